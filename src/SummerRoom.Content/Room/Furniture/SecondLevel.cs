using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// Pieces that second-level close-ups show inside the furniture: coins in the tin and the pot, the charger under the
/// cat, the backscratcher in the drawer, the console in its dock, the lamp buttons with the card and the bottle opener
/// under them, what lies behind the blue door,
/// the laptop's screen and port. Later steps show or hide them as the game goes. The card case's coin holder and
/// cards are <see cref="CoinHolder"/>'s.
/// </summary>
public static class SecondLevel
{
    public static void Build(RoomKit kit)
    {
        var text = kit.Scene.World.Rendering.TextRasterizer;
        var m = kit.M;
        SceneObject? O(string name) => RoomViewRig.Find(kit.Root, name);

        if (O("Tin") is { } tin)
            Collide(kit.Dynamic("Coin1", new(0.01f, 0.1f, 0), p => p.Cylinder(Vector3.Zero, 0.012f, 0.003f, m.Brass, new(10, 0, 0), 14), tin), 0.03f);
        var sillPot = new Vector3(RoomShell.East - 0.08f, RoomShell.WindowOpening.YMin + 0.11f, 1.22f);
        Collide(kit.Dynamic("Coin2", sillPot, p => p.Cylinder(Vector3.Zero, 0.012f, 0.003f, m.Brass, new(30, 0, 20), 14)), 0.03f);

        if (O("Cat") is { } cat)
        {
            var charger = kit.Dynamic("Charger", cat.Position + new Vector3(0, -0.01f, 0.05f), p =>
            {
                p.Box(Vector3.Zero, new(0.04f, 0.03f, 0.04f), m.WhitePlastic);
                p.Cylinder(new(0.02f, -0.01f, 0), 0.003f, 0.15f, m.WhitePlastic, new(0, 0, -90), 5);
            });
            Collide(charger, 0.06f);
            charger.SetActive(false);
        }
        var scratcher = kit.Dynamic("Backscratcher", new(2.15f, 0.14f, -1.2f), p =>
        {
            p.Box(Vector3.Zero, new(0.02f, 0.012f, 0.42f), m.Oak);
            p.Box(new(0, 0.006f, 0.21f), new(0.04f, 0.01f, 0.03f), m.Oak);
        });
        Collide(scratcher, 0.05f, new(0.05f, 0.03f, 0.45f));

        // The console in its dock on the TV board, and in hand.
        var h = 0.45f;
        var dock = kit.Dynamic("GameNS", new(2.21f, h + 0.07f, -0.77f), p =>
        {
            p.Box(Vector3.Zero, new(0.2f, 0.09f, 0.015f), m.Screen);
            p.Box(new(-0.11f, 0, 0), new(0.03f, 0.09f, 0.016f), m.Book1);
            p.Box(new(0.11f, 0, 0), new(0.03f, 0.09f, 0.016f), m.RedWood);
        }, euler: new(0, 90, 0));
        Collide(dock, 0.02f, new(0.26f, 0.1f, 0.03f));
        // In hand, its screen square to the console's view (DeepViewPieces.HoldUp sets where it stands).
        var holding = RoomViews.Get("ConsoleView").Camera;
        var rhythm = new Material("RhythmGame", Color.White) { Texture = CluePrints.RhythmGame(text), Unlit = true };
        var screenAt = new Vector3(0, 0, -0.008f);
        var screenSize = new Vector2(0.17f, 0.08f);
        var inHand = kit.Dynamic("GameNS1", Vector3.Zero, p =>
        {
            p.Box(Vector3.Zero, new(0.2f, 0.09f, 0.015f), m.Screen);
            p.Picture(screenAt, screenSize, -Vector3.UnitZ, rhythm);
            p.Box(new(-0.11f, 0, 0), new(0.03f, 0.09f, 0.016f), m.Book1);
            p.Box(new(0.11f, 0, 0), new(0.03f, 0.09f, 0.016f), m.RedWood);
        }, euler: holding.Euler);
        Collide(inHand, 0.02f, new(0.26f, 0.1f, 0.03f));
        ClueMark.OnPicture(inHand, screenAt, screenSize, -Vector3.UnitZ, CluePrints.RhythmArrow, CluePrints.RhythmTexture.Y, false, "an arrow of the rhythm game");
        inHand.SetActive(false);

        // The nine lamps of the lamp box, on their plate.
        if (O("LampBox9") is { } lampBox)
        {
            var plate = kit.Dynamic("LampPlate", new(0, 0.1f, 0), p => p.Box(Vector3.Zero, new(0.17f, 0.004f, 0.13f), m.GreyPlastic), lampBox);
            for (var i = 0; i < 9; i++)
            {
                var lamp = kit.Dynamic("Lamp9_" + i, new(-0.05f + (i % 3) * 0.05f, 0.004f, 0.045f - (i / 3) * 0.045f), p =>
                    p.Cylinder(Vector3.Zero, 0.016f, 0.01f, m.WhitePlastic, segments: 12), plate);
                Collide(lamp, 0.035f, new(0.035f, 0.02f, 0.035f));
            }
            var print = new Material("ElevenCard", Color.White) { Texture = CluePrints.ElevenCard(text) };
            // On the box's top, where the plate lay.
            var card = kit.Dynamic("ElevenCard", new(0, 0.1015f, 0), p =>
            {
                p.Box(Vector3.Zero, new(0.12f, 0.002f, 0.08f), m.Paper);
                p.Picture(new(0, 0.0012f, 0), new(0.12f, 0.075f), Vector3.UnitY, print, roll: 180f);
            }, lampBox);
            // The bottle opener lies flat in front of the card, shown with it: a steel head and a red grip, as in the list.
            var opener = kit.Dynamic("Bottle_Opener", new(-0.01f, 0.0035f, -0.058f), p =>
            {
                p.Box(Vector3.Zero, new(0.1f, 0.004f, 0.018f), m.Metal);
                p.Cylinder(new(0.05f, 0, 0), 0.015f, 0.004f, m.Metal, segments: 10);
                p.Box(new(-0.026f, 0.0015f, 0), new(0.05f, 0.006f, 0.022f), m.RedWood);
            }, card);
            Collide(opener, 0.02f, new(0.14f, 0.02f, 0.045f));
            ClueMark.OnPicture(card, new(0, 0.0012f, 0), new(0.12f, 0.075f), Vector3.UnitY, CluePrints.HourHand(CluePrints.CardClockRadius), 160, false,
                "the clock's hour hand", 180f);
            card.SetActive(false);
        }

        // Behind the blue door: cat treats and the bingo card.
        Collide(kit.Dynamic("Churu", new(2.15f, 0.1f, -1.85f), p => p.Box(Vector3.Zero, new(0.12f, 0.02f, 0.04f), m.Book3)), 0.05f, new(0.14f, 0.04f, 0.06f));
        Collide(kit.Dynamic("BINGOCard", new(2.2f, 0.075f, -1.65f), p => p.Box(Vector3.Zero, new(0.12f, 0.004f, 0.12f), m.Paper)), 0.02f, new(0.13f, 0.02f, 0.13f));
        var bingo = new Material("BingoCard", Color.White) { Texture = CluePrints.BingoCard(text) };
        // Held up square to the blue door's view (DeepViewPieces.HoldUp sets where it stands).
        var blueDoor = RoomViews.Get("BlueDoorView").Camera;
        var bingoUp = kit.Dynamic("BINGOCard1", Vector3.Zero, p => p.Picture(Vector3.Zero, new(0.12f, 0.12f), -blueDoor.Forward, bingo));
        Collide(bingoUp, 0.02f, new(0.14f, 0.14f, 0.14f));
        ClueMark.OnPicture(bingoUp, Vector3.Zero, new(0.12f, 0.12f), -blueDoor.Forward, CluePrints.BingoDigits * 0.7f, 256, true, "a digit of the bingo card");
        bingoUp.SetActive(false);

        // The laptop's lit screen and the drive in its port, both shown later.
        if (O("Laptop") is { } laptop)
        {
            var wallpaper = new Material("LaptopWallpaper", Color.White) { Texture = CluePrints.LaptopWallpaper(text), Unlit = true };
            var screen = kit.Dynamic("LaptopScreen", new(0, 0.125f, 0.144f), p =>
            {
                p.Box(Vector3.Zero, new(0.3f, 0.19f, 0.002f), m.Screen);
                p.Picture(new(0, 0, -0.0012f), new(0.29f, 0.184f), -Vector3.UnitZ, wallpaper);
            }, laptop, new(-15, 0, 0));
            ClueMark.OnPicture(screen, new(0, 0, -0.0012f), new(0.29f, 0.184f), -Vector3.UnitZ, CluePrints.WallpaperClockTick, CluePrints.WallpaperTexture.Y, false,
                "the clock widget's hour hand");
            screen.SetActive(false);
            kit.Dynamic("FlashDriveInserted", new(0.18f, 0.01f, 0f), p => p.Box(Vector3.Zero, new(0.04f, 0.012f, 0.018f), m.RedWood), laptop, layer: 2);
        }
    }

    private static void Collide(SceneObject obj, float size, Vector3? box = null) =>
        RoomKit.Collider(obj, Vector3.Zero, box ?? new Vector3(size));
}
