using Dropworks.Desktop.Demo;
using Dropworks.Desktop.Hosting;


if (args.Length > 0 && args[0] == "import") return await SheetImport.RunAsync(args[1..], Console.Out);

var parsed = HostOptionsParser.Parse(args);
if (HostApp.EarlyExit(parsed) is int code) return code;
var options = parsed.Options!;
return HostApp.Run(options, clock => options.Demo || options.BenchBalls is not null
    ? DemoScene.Create(clock, options.BenchBalls)
    : GameSetup.Create(clock, options));
