using System.Globalization;
using SummerRoom;
using SummerRoom.Backend.Raylib;
using SummerRoom.Engine.Hosting;

if (!GameOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"SummerRoom: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(GameOptions.Help);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(GameOptions.Help);
    return 0;
}

var japanese = options.Language is null
    ? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ja"
    : options.Language == "ja";
var world = new World();
var bench = Environment.GetEnvironmentVariable("SUMMERROOM_BENCH") == "1";
var host = new RaylibHost(world, new HostSettings
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    Title = japanese ? "脱出ゲーム 夏の部屋" : "Escape the Summer Room",
    ScreenshotPath = options.ScreenshotPath,
    Frames = options.ScreenshotPath is null ? 0 : options.Frames,
    ReportTimings = bench,
    TargetFps = bench ? 0 : 60,
});
return host.Run();
