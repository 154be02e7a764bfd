using Dropworks.Desktop.Demo;
using Dropworks.Desktop.Hosting;
using Dropworks.Desktop.Rendering;


if (args.Length > 0 && args[0] == "import")
{
    if (args[1..].Any(a => a is "--help" or "-h" or "-?"))
    {
        Console.WriteLine(SheetImport.Usage);
        Console.WriteLine("Downloads every data sheet, checks it and writes the CSV files (default: the data folder); no file changes unless all sheets read.");
        return 0;
    }
    return await SheetImport.RunAsync(args[1..], Console.Out);
}

var parsed = HostOptionsParser.Parse(args);
if (HostApp.EarlyExit(parsed) is int code) return code;
var options = parsed.Options!;
// The icon is painted in a hidden window of its own: no scene, save folder or log (./package runs it per size).
if (options.WriteIconPath is { } iconPath) return IconExport.Run(iconPath, options.IconSize ?? WindowIcon.Size);
return HostApp.Run(options, clock => options.Demo || options.BenchBalls is not null
    ? DemoScene.Create(clock, options.BenchBalls)
    : GameSetup.Create(clock, options));
