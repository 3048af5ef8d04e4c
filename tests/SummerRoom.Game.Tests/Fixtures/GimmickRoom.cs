/*
 * Adds a second layer of close-ups to the scene that RoomFixture builds, and offers short helpers
 * to drive it from tests. The constructor only hands Build to the fixture; the fixture calls it at
 * the end of its own scene build, during Load, so the component fields are null until Load has
 * run. Objects are made through the fixture, which keeps them by name, and that is how Open and
 * the indexer find them. Fade and the fixture hold class-level state, so a test must dispose the
 * room when it is done.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Tests.Fixtures;

/// <summary>
/// The small room of <see cref="RoomFixture"/> with the deeper gimmicks added, each in close-ups of its own far
/// from the rest: the card case with its coin holder, a lid coin box, the nailed board, the poster bolt, the ring on
/// the ledge, and the last door with the ending on the registry's object and its clear screens. A fade controller
/// on a persistent canvas stands in for the one the title brings when asked for (it sets the volume of every sound
/// from the volume setting, so sounds then play at 1.35 times their rate). Every close-up camera starts closed;
/// tests open one with <see cref="Open"/>.
/// </summary>
public sealed class GimmickRoom : IDisposable
{
    public const string JapaneseFont = "TestJapanese";


    /// <summary>
    /// Kept because the choice is made in the constructor but used only when the scene is built.
    /// </summary>
    private readonly bool _withFade;

    public GimmickRoom(SystemLanguage language = SystemLanguage.English, bool withFade = false)
    {
        _withFade = withFade;
        // Clears what an earlier test may have left in the class. The name means the type here,
        // although the field below is called the same and is still null.
        Fade.ResetClassState();
        F = new RoomFixture(language) { BuildMore = Build };
    }

    public RoomFixture F { get; }

    /// <summary>
    /// This field and those after it are filled by the Build methods, and filled anew if the scene
    /// is loaded again.
    /// </summary>
    public MetalBoxSetCoins Holder = null!;
    public SetCoins LidBox = null!;
    public Nails Nails = null!;
    public Poster Poster = null!;
    public Ring Ring = null!;
    public GameClear Clear = null!;
    /// <summary>
    /// Stays null unless the room was made with withFade.
    /// </summary>
    public Fade? Fade;
    public CanvasGroup PanelCanvas = null!;
    public UiText ButtonText = null!;

    /// <summary>An object of the scene by name, active or not.</summary>
    public SceneObject this[string name] => F[name];

    /// <summary>
    /// Runs the scene build and one frame, then returns the room so that construction and loading
    /// can be chained.
    /// </summary>
    public GimmickRoom Load()
    {
        F.Load();
        return this;
    }

    /// <summary>Brings a close-up camera of this room to the front, as its opener would.</summary>
    public void Open(string camera)
    {
        // Only the main camera is put away; a close-up opened earlier stays active until the test
        // closes it.
        F["Main Camera"].SetActive(false);
        this[camera].SetActive(true);
    }

    /// <summary>Gives these items and makes their slot the only one selected.</summary>
    public void Hold(int slot, params string[] itemFlags)
    {
        // Flags come first because the list is refreshed from them, and the selection is written
        // last so that nothing the refresh does to it remains. A slot outside the bar, such as -1,
        // matches no index and leaves every slot unselected.
        foreach (var flag in itemFlags) F.Record.SetFlag(flag, true);
        F.List.RefreshItemList();
        for (int k = 0; k < F.List.itemListBtn.Length; k++) F.List.itemListBtn[k] = k == slot;
    }

    public void Dispose()
    {
        F.Dispose();
        Fade.ResetClassState();
    }

    /// <summary>
    /// Runs after the fixture's own pieces exist, which BuildEnding needs for the registry. The
    /// fixture remembers only the first object of a name, so a name already taken there would make
    /// the indexer return the other object.
    /// </summary>
    private void Build(Scene scene)
    {
        if (_withFade) BuildFade();
        BuildCardCase();
        BuildLidBox();
        BuildHatch();
        BuildPoster();
        BuildRing();
        BuildEnding();
    }

    private void BuildFade()
    {
        var root = Make("DontDestroyCanvas");
        // Above every other canvas built here or in the fixture; the next highest is the clear
        // screens' 50.
        root.AddComponent<Canvas>().SortOrder = 1000;
        var fade = root.AddComponent<Fade>();
        Fade = fade;
        var panel = Make("FadePanel", root);
        panel.AddComponent<RectTransform>().Stretch();
        fade.fadePanel = panel.AddComponent<UiImage>();
        // The panel is stretched over its canvas, so it must not be a target for taps.
        fade.fadePanel.RaycastTarget = false;
        fade.fadePanelCanvas = panel.AddComponent<CanvasGroup>();
        fade.fadePanelCanvas.Alpha = 0f;
    }

    private void BuildCardCase()
    {
        var camera = CloseUp("CaseCamera", new(500f, 0f, 0f));
        var holder = Make("CardCaseHolder");
        holder.LocalPosition = new(500f, 0f, 2f);
        var closed = Box("CardCase", holder, Vector3.Zero, 0.4f);
        var open = Box("CardCase1", holder, Vector3.Zero, 0.4f);
        var caseSwitch = closed.AddComponent<SwitchObject>();
        (caseSwitch.subCamera, caseSwitch.A, caseSwitch.B) = (camera, closed, open);
        // A child of the closed case, so it goes out of sight with it, while "Card1" hangs on the
        // holder and does not depend on which case is shown.
        var edges = Box("Card", closed, new(0f, 0.3f, 0f), 0.1f);
        var held = Box("Card1", holder, new(0f, 0.8f, 0f), 0.3f);
        var cardSwitch = edges.AddComponent<SwitchObject>();
        (cardSwitch.subCamera, cardSwitch.A, cardSwitch.B) = (camera, edges, held);
        var lying = Make("CardsInCase", open);
        // Leaves the closed case as the only state showing at the start.
        foreach (var obj in new[] { open, edges, held, lying }) obj.SetActive(false);

        var box = Make("Metal_box", holder);
        Holder = box.AddComponent<MetalBoxSetCoins>();
        Holder.subcamera = camera;
        Holder.coin0 = CoinPair(0, box);
        Holder.coin1 = CoinPair(1, box);
        Holder.coin2 = CoinPair(2, box);
        // "Card" fills both the first and the third place, so switching either one switches the
        // same object.
        Holder.card = [edges, lying, edges];
        camera.AddComponent<CoinBoxCard>().card = [edges, held];
    }

    /// <summary>
    /// Makes two hidden objects for one coin; k = 1 gives "Coin1InHollow" and "Coin1Glint".
    /// </summary>
    private SceneObject?[] CoinPair(int k, SceneObject box)
    {
        var pair = new SceneObject?[] { Make($"Coin{k}InHollow", box), Make($"Coin{k}Glint", box) };
        foreach (var obj in pair) obj!.SetActive(false);
        return pair;
    }

    private void BuildLidBox()
    {
        var camera = CloseUp("LidBoxCamera", new(600f, 0f, 0f));
        var box = Box("LidBox", null, new(600f, 0f, 2f), 0.4f);
        LidBox = box.AddComponent<SetCoins>();
        LidBox.subcamera = camera;
        (LidBox.coin0, LidBox.coin1, LidBox.coin2) = (Make("LidCoin0", box), Make("LidCoin1", box), Make("LidCoin2", box));
        foreach (var coin in new[] { LidBox.coin0, LidBox.coin1, LidBox.coin2 }) coin.SetActive(false);
        LidBox.lidTransform = Make("Lid", box);
        var press = box.AddComponent<ButtonDown>();
        // The box is its own button. The x and z below repeat its position and y lies 0.01 under
        // it, so these numbers must change if the box is moved.
        press.button = box;
        (press.x, press.y, press.z) = (600f, -0.01f, 2f);
    }

    private void BuildHatch()
    {
        var floor = CloseUp("FloorCamera", new(700f, 0f, 0f));
        var hatch = CloseUp("HatchCamera", new(700f, 0f, 1f));
        // A cube of side 3 centred 0.5 ahead of the floor camera reaches from z -1 to 2, which
        // puts it before the board at z 3. It starts disabled so that taps pass through to the
        // nails.
        var block = Box("NailsBlock", floor, new(0f, 0f, 0.5f), 3f);
        block.GetComponent<Collider>()!.Enabled = false;
        var board = Make("HatchBoard");
        board.LocalPosition = new(700f, 0f, 3f);
        var nails = Box("Nails", board, Vector3.Zero, 0.2f);
        Nails = nails.AddComponent<Nails>();
        Nails.subCamera = [hatch, floor];
        Nails.block = block.GetComponent<Collider>();
    }

    private void BuildPoster()
    {
        var frameView = CloseUp("FrameCamera", new(800f, 0f, 0f));
        var boltView = CloseUp("BoltCamera", new(800f, -0.5f, 1f));
        var block = Box("PosterBlock", frameView, new(0f, 0f, 0.5f), 3f);
        block.GetComponent<Collider>()!.Enabled = false;
        var frame = Make("PosterFrame");
        frame.LocalPosition = new(800f, 0f, 3f);
        var mount = Make("BoltMount", frame);
        var bolt = Make("Bolt", mount);
        bolt.LocalPosition = new(0f, -0.5f, 0f);
        // The bolt has no collider; this box at the same place is what a tap can hit.
        Box("Frame0", mount, new(0f, -0.5f, 0f), 0.1f);
        Poster = frame.AddComponent<Poster>();
        Poster.subCamera = [boltView, frameView];
        Poster.bolt = bolt;
        // Disabled above for the same reason as the hatch's block: enabled, it would stand between
        // the camera and the frame.
        Poster.block = block.GetComponent<Collider>();
    }

    private void BuildRing()
    {
        var rig = Make("KamoiRig");
        rig.LocalPosition = new(900f, 0f, 0f);
        var camera = CloseUp("KamoiCamera", Vector3.Zero, rig);
        // Local to the rig, which puts the tap target straight ahead at the same height, 3 units
        // away.
        camera.LocalPosition = new(0f, 1f, -2f);
        // The tap target stands apart from the ring's states, so hiding a state cannot stop the sequence on it.
        var target = Box("WeddingRing", rig, new(0f, 1f, 1f), 0.2f);
        var ledge = Make("RingOnLedge", rig);
        var hook = Make("RingOnHook", rig);
        var down = Make("RingOnCabinet", rig);
        // A child of the cabinet state, so it cannot be tapped until that state is shown.
        var within = Box("WeddingRing1", down, new(0f, -1f, 1f), 0.2f);
        var sparkle = Make("Sparkle", down).AddComponent<ParticleEffect>();
        var rod = Make("Rod", rig);
        // The ring on the ledge is the one state left visible.
        foreach (var obj in new[] { hook, down, rod }) obj.SetActive(false);
        Ring = target.AddComponent<Ring>();
        Ring.subCamera = camera;
        Ring.ring = [ledge, hook, down];
        Ring.rod = rod;
        Ring.ringCollider = within.GetComponent<Collider>();
        Ring.particle = sparkle;
    }

    private void BuildEnding()
    {
        var knob = CloseUp("KnobCamera", new(1000f, 1f, -1f));
        var pivot = Make("EndingPivot");
        pivot.LocalPosition = new(1000f, 0f, 0f);
        var ending = CloseUp("EndingCamera", Vector3.Zero, pivot);
        // Relative to the pivot at the door's place, so turning the pivot swings the camera around
        // the door.
        ending.LocalPosition = new(0f, 1.5f, -1.5f);
        var leaf = Make("LastDoorLeaf");
        leaf.LocalPosition = new(1000f, 0f, 0f);
        var handle = Make("LastDoorHandle", leaf);

        var screens = Make("ClearScreens");
        // Over the menu overlay's 20 but under the fade's 1000, so a fade can still cover the
        // clear screens.
        screens.AddComponent<Canvas>().SortOrder = 50;
        var background = Ui("ClearBackground", screens);
        var second = Ui("ClearScreen2", screens);
        var buttonCanvas = Ui("ClearButtonCanvas", screens);
        var button = Ui("ClearButton", buttonCanvas);
        button.AddComponent<UiImage>();
        button.AddComponent<UiButton>();
        var caption = Ui("ButtonText", button);
        caption.GetComponent<RectTransform>()!.OffsetMin = new Vector2(0f, 8f);
        ButtonText = caption.AddComponent<UiText>();
        ButtonText.FontStyle = FontStyle.Bold;
        var first = Ui("ClearScreen1", screens);
        var panel = Ui("ClearPanel", first);
        panel.AddComponent<UiImage>().RaycastTarget = true;
        PanelCanvas = panel.AddComponent<CanvasGroup>();
        PanelCanvas.Alpha = 0f;
        PanelCanvas.Enabled = false;
        // The panel and the button are not switched off themselves; they appear with their
        // parents.
        foreach (var obj in new[] { background, second, buttonCanvas, first }) obj.SetActive(false);

        Clear = F.Registry.SceneObject.AddComponent<GameClear>();
        // Order matters: index 0 is the first screen, although it was created last.
        Clear.ClearCanvas = [first, second];
        Clear.PanelCanvas = PanelCanvas;
        Clear.Canvas = buttonCanvas;
        Clear.BackGroundCanvas = background;
        Clear.ButtonText = ButtonText;
        Clear.JapaneseFont = JapaneseFont;
        Clear.subCamera = [knob, ending];
        // The handle is a child of the leaf, so it moves along when the leaf turns.
        Clear.door = [handle, leaf];
    }

    /// <summary>
    /// The position is local to the parent, or in world space without one. The camera sees all
    /// layers but Hidden and its object is left inactive, so a test has to open it.
    /// </summary>
    private SceneObject CloseUp(string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = Make(name, parent);
        obj.LocalPosition = position;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.CullingMask = ~(1 << GameLayers.Hidden);
        obj.SetActive(false);
        return obj;
    }

    private SceneObject Ui(string name, SceneObject parent)
    {
        var obj = Make(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    private SceneObject Make(string name, SceneObject? parent = null) => F.Make(name, parent);

    private SceneObject Box(string name, SceneObject? parent, Vector3 localPosition, float size) => F.Box(name, parent, localPosition, size);
}
