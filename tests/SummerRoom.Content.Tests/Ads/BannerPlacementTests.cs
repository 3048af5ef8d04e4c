/*
 * Loads the main scene without a window at several screen shapes, lets the house banner appear,
 * and compares the screen rectangle of its strip with those of the scene's buttons.
 */
using SummerRoom.Content.Ads;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Tests.Ads;

[Collection(RoomSceneFixture.Collection)]
public class BannerPlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(600, 1300)]
    [InlineData(960, 960)]
    public void No_control_of_the_game_scene_sits_under_the_banner(int width, int height)
    {
        var host = new HeadlessHost();
        host.World.Screen.Resize(width, height);
        // The short delay keeps the wait below brief.
        host.World.Platform.Advertising = new HouseAdvertising(host.World, HouseAdMode.House) { LoadDelay = TimeSpan.FromMilliseconds(1) };
        GameScenes.Register(host.World);
        host.LoadScene(MainScene.Name);
        host.Step();
        // Waits until work is queued on the dispatcher, for five seconds at most; the step after
        // it lets the banner come up.
        SpinWait.SpinUntil(() => host.World.Dispatcher.PendingCount > 0, TimeSpan.FromSeconds(5));
        host.Step();
        var strip = host.Find("HouseBanner").FindChild("Strip")!.GetComponent<RectTransform>()!.ScreenRect;
        // A strip without height would overlap nothing and let the test pass emptily.
        Assert.True(strip.Height > 0);

        // Inactive buttons count as well, since they may be shown later.
        var buttons = host.World.Scenes.ActiveScene.RootObjects
            .Where(r => r.Name is not ("HouseBanner" or HintScreens.HintCanvasName or HintScreens.AnswerCanvasName
                or HintScreens.HintPromptName or HintScreens.AnswerPromptName or "MenuCanvas"))
            .SelectMany(r => r.GetComponentsInChildren<UiButton>(includeInactive: true))
            .ToList();
        // Proves that the search found real controls; an empty list would pass the loop unchecked.
        Assert.Contains(buttons, b => b.SceneObject.Name == "MenuButton");
        foreach (var button in buttons)
        {
            var r = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            if (r.Width >= strip.Width && r.Height >= height) continue; // a cover that takes presses anywhere in the picture, no control to aim at
            // The comparisons are strict, so a button that only touches the strip's edge passes.
            Assert.False(r.Y < strip.YMax && r.YMax > strip.Y && r.X < strip.XMax && r.XMax > strip.X,
                $"{button.SceneObject.Name} at {r} lies under the banner {strip}");
        }
    }
}
