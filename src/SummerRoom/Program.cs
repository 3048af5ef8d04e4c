using SummerRoom;
using SummerRoom.Backend.Raylib;
using SummerRoom.Backend.Raylib.Audio;
using SummerRoom.Content.Ads;
using SummerRoom.Content.Pictures;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Sounds;
using SummerRoom.DevScenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Game.Ads;
using SummerRoom.Game.GameState;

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
if (options.RenderSoundsDirectory is { } soundsDir) return RenderSounds.Run(soundsDir);

SystemLanguage? language = options.Language switch
{
    "ja" => SystemLanguage.Japanese,
    "en" => SystemLanguage.English,
    _ => null,
};
// A self-playing game starts a new game: it must not overwrite the player's own save.
var autoplayFolder = options.Autoplay && options.DataDirectory is null ? AutoplayRun.FreshSaveFolder() : null;
var platform = new PlatformServices(options.DataDirectory ?? autoplayFolder, language: language);
// One game per save folder: a second one would overwrite the first one's progress with its own.
using var saveFolderLock = SaveFolderLock.TryTake(platform.PersistentDataPath);
if (saveFolderLock is null)
{
    Console.Error.WriteLine($"SummerRoom: the game is already running with the save folder {platform.PersistentDataPath}; only one copy can play at a time, so this one closes.");
    return 1;
}
if (saveFolderLock.Problem is { } lockProblem) Console.Error.WriteLine($"SummerRoom: could not lock the save folder ({lockProblem}); playing on");
if (RaylibHost.MissingDisplay() is { } noDisplay)
{
    // Before the sound device is opened, whose own warning would only get in the way of this one line.
    Console.Error.WriteLine(RaylibHost.NoWindowMessage(noDisplay));
    return 1;
}
// The game's code compiles on the thread pool while the set-up below runs and the window opens.
_ = CodeWarmUp.CompileInBackground(typeof(RaylibHost).Assembly, typeof(World).Assembly, typeof(SaveData).Assembly, typeof(TitleScene).Assembly);
var sounds = new SynthSoundBank();
// The sound device opens off the main thread once the first frame is up (below): where there is no sound card,
// trying every driver takes longer than opening the window.
var audioDevice = new DeferredAudioBackend();
var world = new World(platform, new AudioManager(audioDevice, sounds));
AdSettings.Current = AdSettings.Load(platform);
platform.Advertising = options.Ads switch
{
    "off" => new NoAdvertising(),
    "fail" => new HouseAdvertising(world, HouseAdMode.Fail),
    "never-ready" => new HouseAdvertising(world, HouseAdMode.NeverReady),
    _ => new HouseAdvertising(world, HouseAdMode.House),
};
var japanese = platform.SystemLanguage == SystemLanguage.Japanese;
if (options.Quality is { } quality) platform.QualityLevel = quality;
var bench = Environment.GetEnvironmentVariable("SUMMERROOM_BENCH") == "1";
var autoplay = options.Autoplay ? AutoplayRun.Create(world, options) : null;
var host = new RaylibHost(world, new HostSettings
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    Title = japanese ? "脱出ゲーム 夏の部屋" : "Escape the Summer Room",
    ScreenshotPath = options.ScreenshotPath,
    CaptureWhen = autoplay is null ? null : () => autoplay.Done,
    Frames = options.Frames ?? (options.ScreenshotPath is null ? 0 : 5),
    ReportTimings = bench,
    TargetFps = bench ? 0 : 60,
});
PictureDiskCache.Folder = GameCacheFolder.Path(); // pictures painted in an earlier run are read back, not painted again
GameScenes.Register(world);
world.Scenes.Register(AxisScene.Name, AxisScene.Build);
world.Scenes.Register(UiCheckScene.Name, UiCheckScene.Build);
world.Scenes.Register(LightCheckScene.Name, LightCheckScene.Build);
world.Scenes.Register(ViewportCheckScene.Name, ViewportCheckScene.Build);
world.Scenes.Register(TestScene.Name, scene => TestScene.Build(scene, japanese));
world.Scenes.Register(TestScene.SwitchingName, scene => TestScene.BuildSwitching(scene, japanese));
RoomWallScenes.Register(world);
EndingScene.Register(world);
CoinHolderScene.Register(world);
ItemCloseUpScenes.Register(world);
MenuOpenScene.Register(world);
EntryTiming.Register(world);
RenderPages.Register(world, options.RenderPagesDirectory);
var startScene = options.RenderPagesDirectory is null ? options.Scene ?? GameScenes.FirstScene : RenderPages.SceneName;
if (!world.Scenes.IsRegistered(startScene))
{
    Console.Error.WriteLine($"SummerRoom: no scene named {startScene}");
    audioDevice.Dispose();
    return 2;
}
// In the first frame, once the window is open; the host has already put the font's text rasterizer on the world.
// While the window opens, the title is built once off the main thread: its pictures are read and its code compiled.
if (startScene == GameScenes.FirstScene) _ = ScenePreparation.WarmInBackground(platform.SystemLanguage, world.Rendering.TextRasterizer, startScene);
world.Dispatcher.Post(() => GameScenes.LoadFirst(world, startScene));
autoplay?.Start();
// Once the first frame is up, the room is built once off the main thread while the title shows, so that entering
// it finds its pictures painted and its code compiled (not before: it would slow the first frame down).
// The sound device opens and the clips render on the thread pool once the first frame is up (the window opens faster
// without them on every core); the title's music waits for its clip, a clip asked for sooner renders when asked.
world.Dispatcher.Post(() => world.Dispatcher.Post(() =>
{
    _ = sounds.RenderAllInBackground();
    audioDevice.OpenInBackground(() => RaylibAudioBackend.Open(), world.Dispatcher.Post);
}));
world.Dispatcher.Post(() => world.Dispatcher.Post(() => _ = ScenePreparation.BuildInBackground(platform.SystemLanguage, world.Rendering.TextRasterizer, MainScene.Name)
    .ContinueWith(t => Console.Error.WriteLine($"warning: preparing the room failed: {t.Exception!.InnerException!.Message}"), TaskContinuationOptions.OnlyOnFaulted)));
try
{
    var exitCode = host.Run();
    return autoplay?.Failure is null ? exitCode : 1;
}
finally
{
    audioDevice.Dispose();
}
