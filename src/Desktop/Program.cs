using Dropworks.Desktop.Demo;
using Dropworks.Desktop.Hosting;

var parsed = HostOptionsParser.Parse(args);
if (HostApp.EarlyExit(parsed) is int code) return code;
var options = parsed.Options!;
return HostApp.Run(options, clock => DemoScene.Create(clock, options.BenchBalls));
