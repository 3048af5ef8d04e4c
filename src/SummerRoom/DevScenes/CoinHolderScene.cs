using SummerRoom.Content.Room;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;

namespace SummerRoom.DevScenes;

/// <summary>
/// "MainScene.CoinHolder": the card case's close-up with the three coins held and selected, the case opened; at
/// frame 40 the open case is tapped, the coins drop in, the cards appear a second later and the case shuts a second
/// after that; at frame 200 the cards are taken out to read. Progress lives in memory only, so the save file of a
/// real game is never touched. With --frames: 30 shows the empty hollows, 50 the coins in, 140 the shut case with
/// the cards' edges, 220 the cards held up.
/// </summary>
public static class CoinHolderScene
{
    public const string Name = MainScene.Name + ".CoinHolder";

    public static void Register(World world) => world.Scenes.Register(Name, scene =>
    {
        SaveData.Store = new PlatformSaveStore(new PlatformServices("/coin-holder", new MemoryFileSystem()));
        SaveData.ResetClassState();
        MainScene.Build(scene);
        scene.CreateObject("PlayCoinHolder").AddComponent<PlayCoinHolder>();
    });

    private sealed class PlayCoinHolder : Behaviour
    {
        private int _frame;

        private SceneObject? Find(string name)
        {
            foreach (var root in SceneObject.Scene.RootObjects)
                if (RoomViewRig.Find(root, name) is { } found) return found;
            return null;
        }

        protected override void Update()
        {
            _frame++;
            var list = ItemListCameraController.instance;
            if (_frame == 1 && list != null)
            {
                var record = SaveData.Instance;
                (record.item_Coin0, record.item_Coin1, record.item_Coin2) = (true, true, true);
                list.RefreshItemList();
                int slot = ItemCatalogue.SlotOf("item_Coin0");
                for (int k = 0; k < list.itemListBtn.Length; k++) list.itemListBtn[k] = k == slot;
                Find("Main Camera")?.SetActive(false);
                Find(CoinHolder.ViewCameraName)?.SetActive(true);
                Find("CardCase")?.GetComponent<SwitchObject>()?.AtoB();
            }
            else if (_frame == 40) Find("Metal_box")?.GetComponent<MetalBoxSetCoins>()?.SetCoin();
            else if (_frame == 200) Find("Card")?.GetComponent<SwitchObject>()?.AtoB();
        }
    }
}
