using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.LockMechanisms;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The locks built into the room, played on the real game scene through real taps: each opened through its close-up,
/// set to its designed answer from its designed start by counting taps, and found open in a continued game.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class RoomLockTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    public static TheoryData<string> Built => [.. LockRig.Built];

    /// <summary>The taps that enter a lock's designed answer from its designed start, input by input, in order.</summary>
    private static IEnumerable<string> AnswerTaps(LockDesign design)
    {
        if (design.Kind == LockKind.Order) return design.PressOrder;
        int Value(string letter) => Locks.LetterCycle.ToList().IndexOf(letter);
        var start = design.Kind == LockKind.Letters ? design.StartLetters.Select(Value).ToArray() : design.Start.ToArray();
        var answer = design.Kind == LockKind.Letters ? design.Letters.Select(Value).ToArray() : design.Answer.ToArray();
        return design.Inputs.SelectMany((input, i) => Enumerable.Repeat(input, ((answer[i] - start[i]) % design.CycleLength + design.CycleLength) % design.CycleLength));
    }

    /// <summary>The flags the views on the way down to the lock wait for: a continued game that can reach it has them.</summary>
    private static IEnumerable<string> ViewFlags(LockDesign design) => DeepCloseUps.Chain(design.View).SelectMany(v => v.NeedsFlags);

    private static GameProcess OpenLock(LockDesign design, IEnumerable<string> flags)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame([.. flags.Concat(ViewFlags(design)).Distinct()]));
        DeepCloseUps.Open(game, design.View);
        return game;
    }

    private static bool TakesTaps(Engine.Core.SceneObject input) =>
        input.Layer != GameLayers.Hidden && input.GetComponent<Collider>() is { Enabled: true };

    /// <summary>A lock whose panel goes on to a second code once this one is in: its inputs come back for it.</summary>
    private static bool WaitsForSecondCode(LockDesign design) =>
        Locks.All.Any(other => other.PanelObject == design.PanelObject && other.Prerequisites.Contains(design.ClearedFlag));

    /// <summary>Whether input <paramref name="i"/> shows its designed answer, as the player sees it.</summary>
    private static bool ShowsAnswer(GameProcess game, LockDesign design, int i)
    {
        var input = game.Any(design.Inputs[i]);
        int answer = design.Answer.Count > i ? design.Answer[i] : 0;
        if (input.GetComponent<BoxFormNDial>() is { } n) return n.numberText!.Text == answer.ToString();
        if (input.GetComponent<BoxFormNDial1>() is { } f) return f.numberText!.Text == answer.ToString();
        if (input.GetComponent<BoxFormNDial2>() is { } n2) return n2.numberText!.Text == answer.ToString();
        if (input.GetComponent<BoxFormCDial>() is { } c) return c.material!.Color == c.ColorOf(answer);
        if (input.GetComponent<BoxFormCDial2>() is { } c2) return c2.material!.Color == c2.ColorOf(answer);
        if (input.GetComponent<BoxFormSuitsDial>() is { } suit) return suit.spriteRenderer!.Sprite == suit.Panel!.suits[answer];
        if (input.GetComponent<PositionDial>() is { } slider) return Vector3.Distance(slider.button!.LocalPosition, slider.vector3[answer]) < 1e-4f;
        if (input.GetComponent<RotationDial>() is { } knob)
            return MathF.Abs(Quaternion.Dot(knob.rotObject!.LocalRotation, Engine.Mathematics.EulerAngles.ToQuaternion(knob.angle[answer]))) > 0.9999f;
        if (input.GetComponent<BoxFormPButton>() is { } paw) return paw.push == (answer == 1);
        if (input.GetComponent<BoxFormPButton4>() is { } push) return push.push == (answer == 1);
        if (input.GetComponent<Push25Button>() is { } lamp) return lamp.button!.Material == (answer == 1 ? lamp.panel!.on : lamp.panel!.off);
        if (input.GetComponent<CharacterInputDial>() is { } letter) return letter.text!.Text == design.Letters[i];
        // Order buttons keep no setting, and the nine lamps go with their plate.
        return true;
    }

    private static void AssertShowsAnswer(GameProcess game, LockDesign design) =>
        Assert.All(Enumerable.Range(0, design.Inputs.Count), i => Assert.True(ShowsAnswer(game, design, i), $"{design.Inputs[i]} does not show its answer"));

    private static bool BackButtonInteractable => AwakeScript.instance!.backButton!.Interactable;

    [Theory]
    [MemberData(nameof(Built))]
    public void The_designed_answer_tapped_in_its_close_up_opens_the_lock_and_a_continued_game_finds_it_open(string key)
    {
        var design = Locks.Get(key);
        var game = OpenLock(design, design.Prerequisites);
        game.Host.Audio.Clear();
        var taps = AnswerTaps(design).ToList();
        Assert.NotEmpty(taps);
        // Each input is tapped at its middle: no control of the screen and nothing of the room lies over it.
        foreach (var input in taps.SkipLast(1)) game.Tap(input);
        Assert.False(SaveData.Instance.GetFlag(design.ClearedFlag), $"{key} opened before its last tap");
        Assert.True(BackButtonInteractable);
        game.Tap(taps[^1]);

        // The solve, right after the last tap: the inputs are off, the solve sounds after the clicks, the flag is set
        // and saved, and the back button waits for the opening.
        Assert.All(design.Inputs, input => Assert.False(TakesTaps(game.Any(input)), $"{input} still takes taps while the lock opens"));
        var sounds = game.Host.Audio.SoundsPlayed.ToList();
        Assert.Contains("SE/clear", sounds);
        // The solving tap's own answer may follow the solve (the picture knocks after its panel has opened).
        Assert.True(sounds.IndexOf("SE/clear") >= taps.Count - 1, "a tap did not answer with a sound before the lock opened");
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag), $"{key} did not open");
        Assert.True(game.SavedFlag(design.ClearedFlag));
        Assert.False(BackButtonInteractable, "the back button can be pressed while the lock opens");
        AssertShowsAnswer(game, design);

        // The opening ends with the back button released, in the view it hands over to.
        game.Host.Advance(3.5);
        if (design.OpensTo is "MainS") Assert.True(game.MainCamera.ActiveSelf, $"{key} did not step back to the room");
        else
        {
            Assert.True(BackButtonInteractable, $"{key}'s opening did not release the back button");
            if (design.OpensTo is { } after) Assert.True(game.Any(after + "Camera").ActiveSelf, $"{key} did not step back to {after}");
        }

        var again = GameProcess.Continue(game.Disk);
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag));
        AssertShowsAnswer(again, design);
        bool waits = WaitsForSecondCode(design);
        Assert.All(design.Inputs, input => Assert.True(TakesTaps(again.Any(input)) == waits, waits ? $"{input} does not come back for the second code" : $"{input} still takes taps"));
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_input_lies_whole_in_its_view_and_clear_of_the_screen_s_controls(string key)
    {
        var design = Locks.Get(key);
        var game = OpenLock(design, design.Prerequisites);
        var camera = DeepCloseUps.Camera(game, RoomViews.Get(design.View)).GetComponent<Camera>()!;
        foreach (var name in design.Inputs)
        {
            var input = game.Any(name);
            var box = input.GetComponent<BoxCollider>()!;
            // The corners of the input's collider, drawn in a little: the whole of what the player taps.
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.4f : 0.4f, (c & 2) == 0 ? -0.4f : 0.4f, (c & 4) == 0 ? -0.4f : 0.4f) * box.Size + box.Center;
                var p = camera.WorldToScreenPoint(input.TransformPoint(corner));
                var pixel = new Vector2(p.X, p.Y);
                Assert.True(p.Z > camera.NearClip && camera.ViewportContains(pixel), $"{name} reaches out of {design.View} at {pixel}");
                var control = game.Host.World.Events.RaycastUi(pixel);
                Assert.True(control is null, $"{name} lies under '{control?.SceneObject.Name}' at {pixel} in {design.View}");
            }
        }
    }

    public static TheoryData<string> Grids => [.. Mechanisms.ButtonGrids.Select(g => g.Lock)];

    // The clues count on it: the paw prints, the light spots, the heart are laid out like the buttons.
    [Theory]
    [MemberData(nameof(Grids))]
    public void A_lock_s_buttons_sit_in_its_designed_rows_and_columns_at_its_designed_spacing(string key)
    {
        var grid = Mechanisms.ButtonGrids.Single(g => g.Lock == key);
        var design = Locks.Get(key);
        Assert.Equal(grid.Rows * grid.Columns, design.Inputs.Count);
        var game = GameProcess.Continue(GameProcess.SavedGame());
        Vector3 At(int i) => game.Any(design.Inputs[i]).Position;
        for (int i = 0; i < design.Inputs.Count; i++)
        {
            if (i % grid.Columns < grid.Columns - 1)
                Assert.True(MathF.Abs(Vector3.Distance(At(i), At(i + 1)) - grid.Spacing) < 0.001f, $"{design.Inputs[i]} and {design.Inputs[i + 1]} are {Vector3.Distance(At(i), At(i + 1)):0.###} apart");
            if (i + grid.Columns < design.Inputs.Count)
                Assert.True(MathF.Abs(Vector3.Distance(At(i), At(i + grid.Columns)) - grid.Spacing) < 0.001f, $"{design.Inputs[i]} and {design.Inputs[i + grid.Columns]} are {Vector3.Distance(At(i), At(i + grid.Columns)):0.###} apart");
        }
    }

    /// <summary>The taps of the answer with one input left one step short (for an order lock, the last press made on another button).</summary>
    private static List<string> OneOff(LockDesign design)
    {
        var taps = AnswerTaps(design).ToList();
        if (design.Kind != LockKind.Order) return taps[..^1];
        taps[^1] = design.Inputs.First(i => i != taps[^1]);
        return taps;
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void One_input_off_the_answer_leaves_the_lock_shut_and_setting_it_right_opens_it(string key)
    {
        var design = Locks.Get(key);
        var game = OpenLock(design, design.Prerequisites);
        foreach (var input in OneOff(design)) game.Tap(input);
        game.Host.Advance(1.5);
        Assert.False(SaveData.Instance.GetFlag(design.ClearedFlag), $"{key} opened one off its answer");
        Assert.All(design.Inputs, input => Assert.True(TakesTaps(game.Any(input)), $"{input} no longer takes taps"));
        Assert.True(BackButtonInteractable);
        if (design.Kind == LockKind.Order) return;
        game.Tap(AnswerTaps(design).Last());
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag), $"{key} did not open once the last input was set right");
    }

    /// <summary>
    /// The built locks with a prerequisite that a player can still lack in front of the lock, and that prerequisite: one
    /// that no view on the way down waits for (a view that does keeps the player out until it is set).
    /// </summary>
    public static TheoryData<string, string> WithPrerequisite()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in LockRig.Built)
        {
            var design = Locks.Get(key);
            if (design.Prerequisites.LastOrDefault(f => !ViewFlags(design).Contains(f)) is { } flag) data.Add(key, flag);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WithPrerequisite))]
    public void Without_its_prerequisite_the_designed_answer_leaves_the_lock_shut(string key, string missing)
    {
        var design = Locks.Get(key);
        var game = OpenLock(design, design.Prerequisites.Where(f => f != missing));
        // Where what the prerequisite does still covers the lock (the knob box behind the curtain), it is out of reach.
        if (!game.Tappable(design.Inputs[0]))
        {
            Assert.All(design.Inputs, input => Assert.False(game.Tappable(input), $"{input} can be reached without {missing}"));
            return;
        }
        foreach (var input in AnswerTaps(design)) game.Tap(input);
        game.Host.Advance(3.5);
        Assert.False(SaveData.Instance.GetFlag(design.ClearedFlag));
        Assert.All(design.Inputs, input => Assert.True(TakesTaps(game.Any(input)), $"{input} no longer takes taps"));
    }

    /// <summary>
    /// Looks at a lock whose close-up is not built yet the way that close-up will: a camera in front, standing where
    /// the view's camera is designed to stand and aimed at the lock's box, the zoom targets that open the view and its
    /// parents out of the way.
    /// </summary>
    private static void LookThroughDesignedView(GameProcess game, LockDesign design, string? viewId = null)
    {
        var view = RoomViews.Get(viewId ?? design.View);
        game.Face(view.Wall);
        var camera = game.Host.World.Scenes.ActiveScene.CreateObject(view.Id + "Stand-in");
        camera.Position = view.Camera.Position;
        // Aimed at the middle of the lock's inputs.
        var inputs = design.Inputs.Select(n => game.Any(n)).Select(o => o.TransformPoint(o.GetComponent<BoxCollider>()?.Center ?? Vector3.Zero)).ToList();
        var middle = inputs.Aggregate(Vector3.Zero, (a, b) => a + b) / inputs.Count;
        var aim = Vector3.Normalize(middle - camera.Position);
        camera.LocalEulerAngles = new Vector3(-MathF.Asin(aim.Y), MathF.Atan2(aim.X, aim.Z), 0) * (180f / MathF.PI);
        var lens = camera.AddComponent<Camera>();
        lens.CullingMask = SummerRoom.Content.Scenes.MainScene.RoomLayers;
        lens.NearClip = SummerRoom.Content.Room.RoomViewRig.CloseUpNearClip;
        lens.FieldOfView = game.MainCamera.GetComponent<Camera>()!.FieldOfView;
        game.MainCamera.SetActive(false);
        if (viewId is null) StandIn(game.Any(design.PanelObject), camera, view.Id + "Camera");
        for (var v = view; v is not null; v = v.Parent is { } parent ? RoomViews.Find(parent) : null)
            if (v.OpenedBy is { } opener && game.Host.World.Scenes.Find(opener) is { } target)
                foreach (var collider in target.GetComponents<Collider>()) collider.Enabled = false;
        game.Host.Step();
    }

    /// <summary>
    /// The stand-in camera takes the place of the view's own camera object in the lock's parts (where they have one,
    /// or none yet): the close-up a dial checks for being in front, the view an opening leaves. The lock is looked at
    /// squarely here, whatever the view's framing.
    /// </summary>
    private static void StandIn(Engine.Core.SceneObject panel, Engine.Core.SceneObject camera, string viewCamera)
    {
        bool Replaced(Engine.Core.SceneObject? current) => current is null || current.Name == viewCamera;
        var parts = panel.GetComponentsInChildren<Engine.Core.Behaviour>(includeInactive: true).Where(b => b.GetType().Namespace == typeof(Order2).Namespace);
        foreach (var part in parts)
            foreach (var field in part.GetType().GetFields().Where(f => f.Name.Equals("subCamera", StringComparison.OrdinalIgnoreCase)))
            {
                if (field.FieldType == typeof(Engine.Core.SceneObject) && Replaced(field.GetValue(part) as Engine.Core.SceneObject)) field.SetValue(part, camera);
                if (field.GetValue(part) is Engine.Core.SceneObject?[] views && views.Length > 0 && Replaced(views[0])) views[0] = camera;
            }
    }

    [Theory]
    [InlineData("Number", "ScissorsR")]
    [InlineData("Number2", "ScissorsL")]
    public void A_number_box_shows_its_answer_and_lets_its_content_be_taken_once_open(string key, string content)
    {
        var design = Locks.Get(key);
        var game = GameProcess.Continue(GameProcess.SavedGame([.. design.Prerequisites]));
        LookThroughDesignedView(game, design);
        Assert.False(game.Tappable(content), $"{content} can be taken through the closed lid");
        foreach (var input in AnswerTaps(design)) game.TapFurniture(input);
        game.Host.Advance(2.5);
        Assert.True(game.Any(NumberBoxLock.DoorNames(design.PanelObject)[1]).ActiveSelf);
        var again = GameProcess.Continue(game.Disk);
        Assert.Equal(design.Answer.Select(v => v.ToString()), design.Inputs.Select(n => again.Any(n + "Digits").GetComponent<TextMesh3D>()!.Text));
        // The opening steps back to the parent view: from there the player looks down into the open box.
        LookThroughDesignedView(again, design, design.OpensTo);
        // The pick-up itself is that view's reaction, built with the view; here the tap must reach the item.
        var reached = Record.Exception(() => again.TapFurniture(content));
        Assert.True(reached is null, $"{content} cannot be reached in the open box: {reached?.Message}");
    }

    [Fact]
    public void The_closet_cabinet_s_sliders_step_down_their_stops_and_set_right_swing_both_doors_apart()
    {
        var design = Locks.Get("Position");
        var game = OpenLock(design, design.Prerequisites);
        var knob = game.Any(design.Inputs[0] + "Knob");
        var stops = SliderCabinetLock.Stops();
        var seen = new List<int>();
        for (int t = 0; t < PositionDial.Stops; t++)
        {
            game.TapFurniture(design.Inputs[0]);
            seen.Add(Array.FindIndex(stops, s => Vector3.Distance(s, knob.LocalPosition) < 1e-4f));
        }
        Assert.Equal([1, 2, 3, 0], seen);

        foreach (var input in AnswerTaps(design)) game.TapFurniture(input);
        Assert.True(SaveData.Instance.C_Position);
        game.Host.Advance(3);
        Assert.Equal(90f, game.Any(SliderCabinetLock.DoorName(0)).LocalEulerAngles.Y, 1);
        Assert.Equal(270f, game.Any(SliderCabinetLock.DoorName(1)).LocalEulerAngles.Y, 1);
        Assert.True(game.Any("ClosetInsideViewCamera").ActiveSelf, "the view did not step back to the closet");
    }

    [Fact]
    public void The_colour_box_s_dials_show_their_colours_and_set_right_prop_its_lid_open()
    {
        var design = Locks.Get("Color");
        var game = OpenLock(design, design.Prerequisites);
        var dial = game.Any(design.Inputs[0]).GetComponent<BoxFormCDial>()!;
        Assert.Equal(dial.ColorOf(0), dial.material!.Color);
        game.TapFurniture(design.Inputs[0]);
        Assert.Equal(dial.ColorOf(1), dial.material!.Color);
        game.TapFurniture(design.Inputs[0]);
        Assert.Equal(Locks.ColourBoxExtra[0], ToBytes(dial.material!.Color));

        foreach (var input in AnswerTaps(design).Skip(2)) game.TapFurniture(input);
        Assert.True(SaveData.Instance.C_Color);
        game.Host.Advance(1.2);
        Assert.Equal(287f, game.Any(ColourBoxLock.LidName).LocalEulerAngles.X, 1);
        var again = GameProcess.Continue(game.Disk);
        Assert.All(design.Inputs.Select((n, i) => (n, i)), d =>
            Assert.Equal(dial.ColorOf(design.Answer[d.i]), again.Any(d.n).GetComponent<BoxFormCDial>()!.material!.Color));
    }

    private static (byte, byte, byte, byte) ToBytes(Engine.Mathematics.Color c) =>
        ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255));

    [Fact]
    public void The_five_button_box_props_its_lid_open_and_the_magnifying_glass_can_be_reached()
    {
        var design = Locks.Get("Push4");
        var game = OpenLock(design, design.Prerequisites);
        Assert.False(game.Tappable("MagnifyingGlass"), "the glass can be taken through the closed lid");
        var cap = game.Any(design.Inputs[0] + "Cap");
        var up = cap.LocalPosition;
        var at = game.Host.FindTapPoint(design.Inputs[0]);
        game.Host.PointerPress(at);
        Assert.True(cap.LocalPosition.Y < up.Y, "a pressed button does not sink");
        game.Host.PointerRelease(at);
        Assert.True(cap.LocalPosition.Y < up.Y && cap.LocalPosition.Y > game.Any(design.Inputs[0]).GetComponent<BoxFormPButton4>()!.pos.Y,
            "a released button is not latched between up and pressed");
        game.Tap(design.Inputs[0]);
        Assert.Equal(up, cap.LocalPosition);

        foreach (var input in AnswerTaps(design)) game.TapFurniture(input);
        game.Host.Advance(1.2);
        Assert.True(SaveData.Instance.C_Push4);
        var lid = game.Any(PushBoxLock.LidName);
        Assert.Equal(-73f, lid.LocalEulerAngles.X - 360f, 1);
        var reached = Record.Exception(() => game.TapFurniture("MagnifyingGlass"));
        Assert.True(reached is null, $"the glass cannot be reached in the open box: {reached?.Message}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_light_spots_over_the_five_buttons_show_once_the_bottle_stands_lit(bool bottleSet)
    {
        string[] flags = bottleSet ? ["C_NumberF", "C_NumberF1", "C_SetBottle"] : ["C_NumberF", "C_NumberF1"];
        var game = GameProcess.Continue(GameProcess.SavedGame(flags));
        var spots = game.Any(PushBoxLock.SpotsName);
        Assert.Equal(bottleSet, spots.Layer != GameLayers.Hidden);
        // Right over the row of buttons: the row of spots as wide as theirs (give or take a spot) and above them.
        var buttons = Locks.Get("Push4").Inputs.Select(n => game.Any(n).Position.X).ToList();
        var mesh = spots.GetComponent<MeshRenderer>()!.Mesh!;
        float left = spots.TransformPoint(mesh.BoundsMin).X, right = spots.TransformPoint(mesh.BoundsMax).X;
        Assert.InRange(right - left, buttons.Max() - buttons.Min(), buttons.Max() - buttons.Min() + 0.05f);
        Assert.Equal((buttons.Max() + buttons.Min()) / 2f, (left + right) / 2f, 3);
        Assert.True(spots.Position.Y > game.Any(Locks.Get("Push4").Inputs[0]).Position.Y);
    }

    [Fact]
    public void The_glass_cabinet_after_both_codes_shows_both_lamps_lit_and_both_doors_open()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("C_NumberF", "C_NumberF1"));
        for (int k = 0; k < 2; k++)
        {
            Assert.Equal(90f, game.Any(GlassCabinetLock.DoorName(k)).LocalEulerAngles.Y, 2);
            Assert.True(game.Any(GlassCabinetLock.LampName(k)).GetComponent<MeshRenderer>()!.Material.Emission != Engine.Mathematics.Color.Black);
        }
        var second = Locks.Get("NumberF1");
        Assert.Equal(second.Answer.Select(v => v.ToString()), second.Inputs.Select(n => game.Any(n + "Digit").GetComponent<TextMesh3D>()!.Text));
        // The wheels are out of reach by their layer, and still show the code.
        Assert.All(second.Inputs, n => Assert.Equal(GameLayers.Hidden, game.Any(n).Layer));
        Assert.All(second.Inputs, n => Assert.NotEqual(GameLayers.Hidden, game.Any(n + "Digit").Layer));
    }

    [Fact]
    public void The_rod_case_lid_springs_up_and_the_camera_moves_in_until_the_rod_can_be_taken()
    {
        var design = Locks.Get("Color2");
        var game = OpenLock(design, design.Prerequisites);
        Assert.False(game.Tappable("FishingRod"));
        foreach (var input in AnswerTaps(design)) game.TapFurniture(input);
        game.Host.Advance(3);
        Assert.Equal(15f, game.Any(RodCaseLock.LidName).LocalEulerAngles.Z, 2);
        Assert.Equal(BoxFormCPanel2.CameraPosition, game.Any("UnderBedViewCamera").LocalPosition);
        Assert.True(game.Tappable("FishingRod"), "the rod cannot be reached in the open case");
        game.Tap("FishingRod");
        Assert.True(SaveData.Instance.item_FishingRod);
    }

    [Fact]
    public void The_letter_lock_hands_back_the_room_with_the_closet_door_slid_open_and_the_glass_used_up()
    {
        var design = Locks.Get("CI");
        var game = OpenLock(design, [.. design.Prerequisites, "item_MagnifyingGlass"]);
        var door = game.Any("SlideDoor");
        float closedX = door.LocalPosition.X;
        Assert.True(game.Any(LetterLock.SparkleName).ActiveSelf);
        foreach (var input in AnswerTaps(design)) game.TapFurniture(input);
        Assert.False(SaveData.Instance.item_MagnifyingGlass);
        Assert.False(game.Any(LetterLock.SparkleName).ActiveSelf);
        game.Host.Advance(3.2);
        Assert.True(game.MainCamera.ActiveSelf);
        Assert.Equal(CharacterInputPanel.DoorOpen, door.LocalPosition);
        Assert.True(closedX < CharacterInputPanel.DoorOpen.X - 0.3f);

        var again = GameProcess.Continue(game.Disk);
        Assert.Equal(CharacterInputPanel.DoorOpen, again.Any("SlideDoor").LocalPosition);
        Assert.False(again.Any(LetterLock.SparkleName).ActiveSelf);
    }

    [Fact]
    public void The_picture_knocks_at_each_corner_and_solved_is_gone_from_the_wall()
    {
        var design = Locks.Get("Order6");
        var game = OpenLock(design, design.Prerequisites);
        game.Host.Audio.Clear();
        game.TapFurniture(design.Inputs[1]);
        Assert.Contains("SE/putting1", game.Host.Audio.SoundsPlayed);
        foreach (var input in AnswerTaps(design)) game.TapFurniture(input);
        game.Host.Advance(1.2);
        Assert.Equal(GameLayers.Hidden, game.Any(design.PanelObject).Layer);
        Assert.True(game.Tappable("Niche"));
    }

    [Fact]
    public void The_game_s_own_rules_of_each_built_lock_agree_with_the_design()
    {
        Assert.Equal(BoxFormCPanel2.Prerequisites, Locks.Get("Color2").Prerequisites);
        Assert.Equal(Order6.Prerequisites, Locks.Get("Order6").Prerequisites);
        Assert.Equal(CharacterInputPanel.Prerequisites, Locks.Get("CI").Prerequisites);
        Assert.Equal(BoxFormCDial2.Cycle, Locks.Get("Color2").CycleLength);
        Assert.Equal(CharacterInputDial.Cycle, Locks.LetterCycle);
    }
}
