/*
 * Settles the settings before the game starts: a help request prints to standard output and exits
 * with 0, failed settings print to standard error and exit with the loader's code.
 */
using Cashroll.Desktop;
using Cashroll.Desktop.Settings;

SettingsResult result = SettingsLoader.LoadFromProcess(args);
if (result.HelpRequested)
{
    Console.Out.Write(SettingsHelp.Text);
    return 0;
}
foreach (string warning in result.Warnings) Console.Error.WriteLine(warning);
if (!result.Succeeded)
{
    Console.Error.Write(result.ErrorText);
    return result.ExitCode;
}
return await DesktopApp.RunAsync(result.Settings!);
