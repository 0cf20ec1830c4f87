using Cashroll.RaylibBaseline;

// Usage: Cashroll.RaylibBaseline bare|engine [WIDTH HEIGHT [FRAMES]]
// Both modes draw 300 lit boxes and 200 UI elements (100 panels, 100 labels) unpaced and print
// the median and 99th-percentile frame time and the process's peak memory.
string mode = args.Length > 0 ? args[0] : "bare";
int width = args.Length > 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 540;
int height = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 960;
int frames = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 600;
string root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "Cashroll.slnx")) && Path.GetDirectoryName(root) is { } up) root = up;
string content = Path.Combine(root, "content");
string report = mode == "engine"
    ? EngineBench.Run(width, height, 120, frames, content)
    : BareRaylib.Run(width, height, 120, frames, Path.Combine(content, "fonts", "NotoSans-Regular.ttf"));
Console.WriteLine(report);
return 0;
