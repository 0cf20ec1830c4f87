using Cashroll.RaylibBaseline;

// Usage: Cashroll.RaylibBaseline bare|engine|paced [WIDTH HEIGHT [FRAMES]]   (paced: engine at the 60 fps target)
//        Cashroll.RaylibBaseline showcase WIDTH HEIGHT PNG   (screenshot of a canvas using every UI drawing path)
//        Cashroll.RaylibBaseline world WIDTH HEIGHT PNG [still]  (every blended 3D path on a manual clock; still: no particles)
//        Cashroll.RaylibBaseline diff A.png B.png            (pixels that differ between two screenshots)
//        Cashroll.RaylibBaseline crop IN.png X Y W H SCALE OUT.png
// Both modes draw 300 lit boxes and 200 UI elements (100 panels, 100 labels) unpaced and print
// the median and 99th-percentile frame time and the process's peak memory.
string mode = args.Length > 0 ? args[0] : "bare";
if (mode == "diff" && args.Length == 3)
{
    Console.WriteLine(ImageDiff.Compare(args[1], args[2]));
    return 0;
}
if (mode == "crop" && args.Length == 8)
{
    int[] r = args[2..7].Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    Console.WriteLine(ImageDiff.Crop(args[1], r[0], r[1], r[2], r[3], r[4], args[7]));
    return 0;
}
int width = args.Length > 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 540;
int height = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 960;
int frames = args.Length > 3 && mode is not ("showcase" or "world") ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 600;
string root = AppContext.BaseDirectory;
while (!File.Exists(Path.Combine(root, "Cashroll.slnx")) && Path.GetDirectoryName(root) is { } up) root = up;
string content = Path.Combine(root, "content");
if (mode == "world")
{
    Console.WriteLine(WorldShowcase.Run(width, height, args.Length > 3 ? args[3] : "world.png", content, particles: !(args.Length > 4 && args[4] == "still")));
    return 0;
}
if (mode == "showcase")
{
    Console.WriteLine(UiShowcase.Run(width, height, args.Length > 3 ? args[3] : "showcase.png", content));
    return 0;
}
string report = mode is "engine" or "paced"
    ? EngineBench.Run(width, height, 120, frames, content, paced: mode == "paced")
    : BareRaylib.Run(width, height, 120, frames, Path.Combine(content, "fonts", "NotoSans-Regular.ttf"));
Console.WriteLine(report);
return 0;
