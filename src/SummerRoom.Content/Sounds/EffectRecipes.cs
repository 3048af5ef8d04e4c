using SummerRoom.Content.Sounds.Synthesis;
using static SummerRoom.Content.Sounds.Synthesis.Envelope;
using static SummerRoom.Content.Sounds.Synthesis.FilterKind;

namespace SummerRoom.Content.Sounds;

/// <summary>
/// Every sound effect of the game as a recipe, named by its resource path. Recipes make the raw
/// sound; the bank removes offsets, fades the ends and sets the level afterwards, so only the
/// balance inside a recipe matters here. Seeds keep every render identical.
/// </summary>
public static class EffectRecipes
{
    public static IReadOnlyList<(string Path, Func<Wave> Render)> All { get; } =
    [
        // Controls
        ("SE/PButton", PButton),
        ("SE/EButton", EButton),
        ("SE/EButtonPon", EButtonPon),
        ("SE/Pi", Pi),
        ("SE/click_1", Click1),
        ("SE/button01a", Button01a),
        ("SE/SelectButton3", SelectButton3),
        ("SE/CursorMove2", CursorMove2),
        ("SE/Swipe", Swipe),
        ("SE/Keyboard Key", KeyboardKey),
        ("SE/Metal On Switch", MetalOnSwitch),
        // Rewards
        ("SE/GetItem", GetItem),
        ("SE/clear", Clear),
        ("SE/img11GameClear", GameClear),
        // Paper, cloth and plastic
        ("SE/Paper2", Paper2),
        ("SE/Paper3", Paper3),
        ("SE/SnapCard", SnapCard),
        ("SE/paper_box_cutter", PaperBoxCutter),
        ("SE/Plastic-cover-rustle-02", PlasticCoverRustle),
        ("SE/Clothes2", Clothes2),
        ("SE/Curtain", Curtain),
        ("SE/scissors4", Scissors4),
        // Putting things down
        ("SE/putting1", Putting1),
        ("SE/putting_a_box", PuttingABox),
        ("SE/putting_a_tray_Cut", PuttingATray),
        ("SE/putting_a_CD_case1", PuttingACdCase),
        ("SE/putting_a_water_cup", PuttingAWaterCup),
        ("SE/Glass-cup-set-down-01", GlassCupSetDown),
        ("SE/Insert", Insert),
        // Drinks
        ("SE/Pouring-liquid-into-glass-02", PouringLiquid),
        ("SE/Open Cap with Bottle Opener Cut", OpenCap),
        ("SE/Deodorant-spray-can-lid-open-01 Cut", SprayCanLid),
        // Locks, doors, lids and furniture
        ("SE/turning_a_lock1", TurningALock1),
        ("SE/turning_a_lock2", TurningALock2),
        ("SE/door-lock-01", DoorLock),
        ("SE/Door-opening-18", DoorOpening),
        ("SE/Cabinet-door-opening-04", CabinetDoorOpening),
        ("SE/Glass-door-open-02", GlassDoorOpen),
        ("SE/Dresser-drawer-opening-03", DresserDrawerOpening),
        ("SE/Sliding_door_10_Cut", SlidingDoor),
        ("SE/Tool Box Opening and Closing A", ToolBox),
        ("SE/Open and Fold Out Murphy Bed Cut", MurphyBed),
        ("SE/Remove wooden lid 1", RemoveWoodenLid),
        ("SE/Set up a stepladder", Stepladder),
        // The cat
        ("SE/cat02", Cat02),
    ];

    // ---- Controls ----

    // Soft click: a 40 ms sine pop falling 1.1 kHz → 650 Hz, with a faint tick on top.
    private static Wave PButton() =>
        Wave.Tone(Shape.Sine, Curve.Exp(1100, 650, 0.03), 0.07).Env(Perc(0.001, 0.012))
            .Mix(Models.Strike(0.003, 5000, 11), 0, 0.25);

    // Electronic lamp button: a low-passed 660 Hz square beep of 0.1 s with a switch tick.
    private static Wave EButton() =>
        Wave.Tone(Shape.Square, 660, 0.14).Filter(LowPass, 2200).Env(Adsr(0.002, 0.03, 0.5, 0.04, 0.12))
            .Mix(Models.Strike(0.003, 4000, 12), 0, 0.3);

    // Television switching on: a round two-partial "pon" (E6 over E5) dipping slightly in pitch, with a faint whine of the set.
    private static Wave EButtonPon() =>
        Wave.Tone(Shape.Sine, Curve.Exp(1318, 1290, 0.4), 0.5).Env(Perc(0.003, 0.12))
            .Mix(Wave.Tone(Shape.Sine, Curve.Exp(659, 650, 0.4), 0.5).Env(Perc(0.003, 0.16)), 0, 0.8)
            .Mix(Wave.Tone(Shape.Triangle, 15734 / 8.0, 0.5).Env(Perc(0.01, 0.05)), 0, 0.05);

    // Remote-control beep: a steady 2 kHz tone for 0.12 s, square softened to a reedy beep.
    private static Wave Pi() =>
        Wave.Tone(Shape.Square, 2000, 0.14).Filter(LowPass, 3500).Env(Adsr(0.003, 0.01, 0.9, 0.015, 0.13));

    // Flashlight click: a press and a release tick 25 ms apart, rung through a small plastic body.
    private static Wave Click1() =>
        Models.Knock(2600, 0.04, 13, damping: 0.004)
            .Mix(Models.Knock(3100, 0.04, 14, damping: 0.003), 0.025, 0.6);

    // Confirm button: a sine chirp 1.2 kHz → 880 Hz settling into a soft two-partial tone.
    private static Wave Button01a() =>
        Wave.Tone(Shape.Sine, Curve.Exp(1200, 880, 0.025), 0.28).Env(Perc(0.002, 0.07))
            .Mix(Wave.Tone(Shape.Sine, 1760, 0.28).Env(Perc(0.002, 0.04)), 0, 0.3);

    // Laptop ready: two bright triangle notes rising a fourth (E6, A6).
    private static Wave SelectButton3() =>
        Wave.Tone(Shape.Triangle, Wave.Note(88), 0.2).Env(Perc(0.002, 0.06))
            .Mix(Wave.Tone(Shape.Triangle, Wave.Note(93), 0.35).Env(Perc(0.002, 0.1)), 0.08)
            .Filter(LowPass, 5000);

    // Card case opening: two tiny sine blips, 1.5 then 2 kHz.
    private static Wave CursorMove2() =>
        Wave.Tone(Shape.Sine, 1500, 0.07).Env(Perc(0.001, 0.012))
            .Mix(Wave.Tone(Shape.Sine, 2000, 0.08).Env(Perc(0.001, 0.015)), 0.04, 0.8);

    // Whoosh: pink noise through a band sweeping 350 → 1400 Hz, swelling and dying over half a second
    // (the game plays it five times faster and higher).
    private static Wave Swipe() =>
        Wave.Noise(NoiseColor.Pink, 0.5, 15).Filter(BandPass, Curve.Exp(350, 1400, 0.45), 1.2)
            .Env(Points((0, 0), (0.18, 1), (0.5, 0)));

    // Plastic key: a hard short knock and its bottom-out tick 15 ms later.
    private static Wave KeyboardKey() =>
        Models.Knock(1800, 0.06, 16, damping: 0.006)
            .Mix(Models.Knock(1200, 0.05, 17, damping: 0.005), 0.015, 0.7);

    // Metal toggle switch: a snap and a brief ring of a small steel part.
    private static Wave MetalOnSwitch() =>
        Models.Metal(2400, 0.15, 0.02, 18)
            .Mix(Models.Strike(0.004, 7000, 19), 0, 0.6);

    // ---- Rewards ----

    // Item get: a quick rising arpeggio of bells (C6 E6 G6 C7) with a sparkle on top.
    private static Wave GetItem()
    {
        var wave = Wave.Silence(1.3);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            wave.Mix(Bell(Wave.Note(notes[i]), 1.2 - i * 0.07, 0.3), i * 0.07, 1 - i * 0.1);
        return wave.Mix(Sparkle(0.7, 20), 0.2, 0.25);
    }

    // Lock solved: a brassy pick-up G4 C5 E5 into a held C major chord, with a bell on the landing.
    private static Wave Clear()
    {
        var wave = Wave.Silence(1.6);
        (int Note, double At, double Length)[] line = [(67, 0, 0.11), (72, 0.11, 0.11), (76, 0.22, 0.11)];
        foreach (var (note, at, length) in line) wave.Mix(Brass(Wave.Note(note), length + 0.05), at, 0.8);
        foreach (var note in new[] { 72, 76, 79, 84 }) wave.Mix(Brass(Wave.Note(note), 1.2), 0.33, 0.5);
        return wave.Mix(Bell(Wave.Note(96), 1.0, 0.35), 0.33, 0.5)
            .Mix(Sparkle(0.8, 21), 0.4, 0.2);
    }

    // Game clear: a five-second jingle — a bell melody over plucked chords (C, F, G, C), ending on a
    // long shimmering C major chord.
    private static Wave GameClear()
    {
        var wave = Wave.Silence(5.2);
        const double beat = 0.3;
        (int Note, double Beats)[] melody =
        [
            (76, 1), (79, 1), (84, 2), (83, 1), (79, 1), (81, 2),
            (77, 1), (81, 1), (84, 1), (86, 1), (88, 4),
        ];
        double t = 0;
        foreach (var (note, beats) in melody)
        {
            wave.Mix(Bell(Wave.Note(note), Math.Min(beats * beat + 0.6, 2.0), 0.4), t, 0.8);
            wave.Mix(Brass(Wave.Note(note - 12), beats * beat), t, 0.25);
            t += beats * beat;
        }
        (int[] Chord, double At)[] chords = [([60, 64, 67], 0), ([65, 69, 72], 1.2), ([67, 71, 74], 2.4), ([60, 64, 67, 72], 3.6)];
        int seed = 30;
        foreach (var (chord, at) in chords)
            for (int i = 0; i < chord.Length; i++)
                wave.Mix(Models.Pluck(Wave.Note(chord[i]), 1.4, seed++, 0.5, 0.997), at + i * 0.015, 0.5);
        foreach (var note in new[] { 48, 55, 60, 64, 67, 72 })
            wave.Mix(Pad(Wave.Note(note), 1.6), 3.6, 0.18);
        return wave.Mix(Sparkle(1.2, 31), 3.6, 0.3);
    }

    // ---- Paper, cloth and plastic ----

    // A5 paper turned over: bright flutter of band-passed noise with grainy crackle.
    private static Wave Paper2() =>
        Flutter(Wave.Noise(NoiseColor.White, 0.45, 40).Filter(BandPass, 3200, 0.6), 25, 41)
            .Mix(Models.Crackle(0.45, 220, 6000, 42), 0, 0.5)
            .Env(Points((0, 0), (0.04, 1), (0.2, 0.7), (0.45, 0)));

    // Card slid over card: a short swish sweeping 2 → 5 kHz.
    private static Wave Paper3() =>
        Wave.Noise(NoiseColor.White, 0.25, 43).Filter(BandPass, Curve.Exp(2000, 5000, 0.2), 1.0)
            .Mix(Models.Crackle(0.25, 160, 7000, 44), 0, 0.4)
            .Env(Points((0, 0), (0.03, 1), (0.12, 0.6), (0.25, 0)));

    // Card snapped into place: a sharp 2.5 kHz paper snap over a tiny low thump.
    private static Wave SnapCard() =>
        Wave.Noise(NoiseColor.White, 0.12, 45).Filter(BandPass, 2500, 0.8).Env(Perc(0.0005, 0.015))
            .Mix(Wave.Tone(Shape.Sine, Curve.Exp(180, 90, 0.05), 0.08).Env(Perc(0.001, 0.02)), 0, 0.4);

    // Box cutter through cardboard: dense scratchy crackle and a ripping band of noise, stuttering.
    private static Wave PaperBoxCutter() =>
        Flutter(Wave.Noise(NoiseColor.White, 0.6, 46).Filter(BandPass, Curve.Line(1800, 2600, 0.6), 2.0), 45, 47)
            .Mix(Models.Crackle(0.6, 900, 4500, 48), 0, 0.8)
            .Env(Points((0, 0), (0.05, 0.8), (0.45, 1), (0.6, 0)));

    // Plastic film crinkling: many very bright clicks over a thin hiss.
    private static Wave PlasticCoverRustle() =>
        Models.Crackle(0.5, 1200, 9000, 49)
            .Mix(Flutter(Wave.Noise(NoiseColor.White, 0.5, 50).Filter(HighPass, 4000), 30, 51), 0, 0.3)
            .Env(Points((0, 0), (0.05, 1), (0.3, 0.8), (0.5, 0)));

    // Blanket moved: a soft, low fabric swish of pink noise with a slow flutter.
    private static Wave Clothes2() =>
        Flutter(Wave.Noise(NoiseColor.Pink, 0.6, 52).Filter(BandPass, Curve.Line(900, 1400, 0.6), 0.5), 12, 53)
            .Env(Points((0, 0), (0.15, 1), (0.35, 0.8), (0.6, 0)));

    // Curtain coming down: a fabric whoosh with curtain rings ticking and scraping along the rail.
    private static Wave Curtain()
    {
        var wave = Flutter(Wave.Noise(NoiseColor.Pink, 1.1, 54).Filter(LowPass, Curve.Exp(2500, 700, 1.0), 0.8), 10, 55)
            .Env(Points((0, 0), (0.1, 1), (0.6, 0.7), (1.1, 0)));
        wave.Mix(Wave.Noise(NoiseColor.White, 0.5, 56).Filter(BandPass, 2600, 3).Env(Points((0, 0), (0.05, 1), (0.5, 0))), 0.02, 0.25);
        double[] rings = [0.03, 0.09, 0.14, 0.22, 0.3];
        for (int i = 0; i < rings.Length; i++) wave.Mix(Models.Metal(2900 + 150 * i, 0.12, 0.02, 57 + i), rings[i], 0.12);
        return wave;
    }

    // Scissors: two snips, each a short blade scrape closing on a bright metal click.
    private static Wave Scissors4()
    {
        var wave = Wave.Silence(0.4);
        foreach (var (at, seed) in new[] { (0.0, 60), (0.17, 62) })
        {
            var scrape = Wave.Noise(NoiseColor.White, 0.05, seed).Filter(BandPass, Curve.Exp(3500, 6000, 0.05), 2)
                .Env(Points((0, 0), (0.045, 1), (0.05, 0)));
            wave.Mix(scrape, at, 0.5).Mix(Models.Metal(3800, 0.1, 0.015, seed + 1), at + 0.045, 0.8);
        }
        return wave;
    }

    // ---- Putting things down ----

    // A lid or small object set down: a warm 220 Hz wooden knock (also the tick of a shaken box at pitch 3).
    private static Wave Putting1() => Models.Knock(220, 0.25, 70, damping: 0.06);

    // Cardboard box set down: a dull low knock and a papery thud.
    private static Wave PuttingABox() =>
        Models.Knock(140, 0.35, 71, damping: 0.07)
            .Mix(Wave.Noise(NoiseColor.Pink, 0.2, 72).Filter(LowPass, 900).Env(Perc(0.001, 0.03)), 0, 0.6);

    // Tray set down: a thin resonant plate that lands and bounces once.
    private static Wave PuttingATray()
    {
        double[] ratios = [1, 1.71, 2.93, 4.41];
        return Models.Modal(480, 0.35, ratios, 0.07).Mix(Models.Strike(0.004, 5000, 73), 0, 0.4)
            .Mix(Models.Modal(480, 0.25, ratios, 0.05).Mix(Models.Strike(0.003, 5000, 74), 0, 0.4), 0.07, 0.4);
    }

    // CD case closing: two hard plastic clacks.
    private static Wave PuttingACdCase() =>
        Models.Knock(1400, 0.1, 75, damping: 0.008)
            .Mix(Models.Knock(1700, 0.08, 76, damping: 0.006), 0.035, 0.8);

    // Cup set down: a small knock with a short glassy ring.
    private static Wave PuttingAWaterCup() =>
        Models.Knock(900, 0.15, 77, damping: 0.015)
            .Mix(Models.Glass(1800, 0.35, 0.08, 78), 0, 0.3);

    // Glass set down: a clear ringing glass tap over a soft table knock.
    private static Wave GlassCupSetDown() =>
        Models.Glass(1250, 0.7, 0.25, 79)
            .Mix(Models.Knock(300, 0.15, 80, damping: 0.02), 0, 0.5);

    // Plugging in: a short rising rub of plastic, then the click of it seating.
    private static Wave Insert() =>
        Wave.Noise(NoiseColor.White, 0.17, 81).Filter(BandPass, Curve.Exp(1200, 2200, 0.17), 1.5)
            .Env(Points((0, 0), (0.1, 0.5), (0.17, 0)))
            .Mix(Models.Knock(2000, 0.1, 82, damping: 0.006), 0.17, 1)
            .Mix(Models.Metal(3000, 0.1, 0.015, 83), 0.17, 0.3);

    // ---- Drinks ----

    // Pouring into a glass: splashing noise and bubbles whose pitch rises as the glass fills.
    private static Wave PouringLiquid()
    {
        const double length = 1.6;
        var splash = Flutter(Wave.Noise(NoiseColor.Pink, length, 84).Filter(LowPass, 1800), 18, 85);
        var fill = Wave.Noise(NoiseColor.White, length, 86).Filter(BandPass, Curve.Exp(450, 1400, length), 5);
        return splash.Mix(fill, 0, 0.5)
            .Mix(Models.Bubbles(length, 90, Curve.Exp(500, 1400, length), 87), 0, 0.6)
            .Env(Points((0, 0), (0.08, 1), (1.3, 0.9), (length, 0)));
    }

    // Bottle cap levered off: the opener's metal click, a pop of the cap, then a short fizz.
    private static Wave OpenCap() =>
        Models.Metal(3200, 0.1, 0.02, 88)
            .Mix(Models.Metal(2600, 0.45, 0.08, 89), 0.18, 0.8)
            .Mix(Wave.Tone(Shape.Sine, Curve.Exp(400, 900, 0.03), 0.04).Env(Perc(0.001, 0.01)), 0.18, 0.6)
            .Mix(Wave.Noise(NoiseColor.White, 0.45, 90).Filter(HighPass, 4000).Env(Perc(0.005, 0.12)), 0.19, 0.5);

    // Plastic lid pulled off: a tight squeeze click, then a short hollow pop.
    private static Wave SprayCanLid() =>
        Models.Knock(1600, 0.06, 91, damping: 0.006).Gain(0.6)
            .Mix(Wave.Tone(Shape.Sine, Curve.Exp(650, 1100, 0.015), 0.06).Env(Perc(0.001, 0.009)), 0.06, 0.8)
            .Mix(Models.Strike(0.004, 4000, 92).Trim(0.12).Filter(BandPass, 900, 5).Normalize(1), 0.06, 0.6);

    // ---- Locks, doors, lids and furniture ----

    // Rotating a dial: two little ratchet clicks.
    private static Wave TurningALock1() =>
        Models.Metal(2800, 0.06, 0.01, 93).Mix(Models.Knock(900, 0.05, 94, damping: 0.006), 0, 0.5)
            .Mix(Models.Metal(3000, 0.08, 0.01, 95), 0.05, 0.7);

    // Key turning in a small lock: jiggling metal ticks, then the clunk of the bolt.
    private static Wave TurningALock2() =>
        Models.Crackle(0.25, 60, 6000, 96).Filter(BandPass, 3500, 2).Gain(3)
            .Mix(Models.Metal(3400, 0.05, 0.01, 97), 0.12, 0.5)
            .Mix(Models.Knock(300, 0.2, 98, damping: 0.03), 0.3, 1)
            .Mix(Models.Metal(1500, 0.2, 0.04, 99), 0.3, 0.6);

    // Door lock: the key scraping in, a couple of turning ticks, then a heavy bolt clunk.
    private static Wave DoorLock()
    {
        var scrape = Wave.Noise(NoiseColor.White, 0.22, 100).Filter(BandPass, 3000, 2).Env(Points((0, 0), (0.05, 0.6), (0.22, 0)));
        return scrape.Mix(Models.Crackle(0.22, 80, 7000, 101), 0, 0.5)
            .Mix(Models.Metal(3200, 0.06, 0.01, 102), 0.3, 0.6)
            .Mix(Models.Metal(3500, 0.06, 0.01, 103), 0.4, 0.6)
            .Mix(Models.Knock(180, 0.35, 104, damping: 0.05), 0.5, 1.2)
            .Mix(Models.Metal(900, 0.3, 0.06, 105), 0.5, 0.7);
    }

    // Door swinging open: a latch click, a long slow creak and the air it moves.
    private static Wave DoorOpening() =>
        Models.Metal(2000, 0.1, 0.02, 106).Mix(Models.Knock(400, 0.1, 107, damping: 0.01), 0, 0.6)
            .Mix(Models.Creak(1.1, Curve.Wobble(Curve.Line(40, 90, 1.1), 0.25, 3), 108, body: 350)
                .Env(Points((0, 0), (0.1, 0.7), (0.6, 1), (1.1, 0))), 0.15, 1.3)
            .Mix(Wave.Noise(NoiseColor.Pink, 1.2, 109).Filter(LowPass, 500).Env(Points((0, 0), (0.5, 1), (1.2, 0))), 0.15, 0.5);

    // Cabinet door: a small latch tick, then a wavering wooden creak.
    private static Wave CabinetDoorOpening() =>
        Models.Knock(1200, 0.05, 110, damping: 0.006)
            .Mix(Models.Creak(0.9, Curve.Wobble(Curve.Line(70, 140, 0.9), 0.3, 2.5), 111, body: 700)
                .Env(Points((0, 0), (0.08, 0.8), (0.5, 1), (0.9, 0))), 0.04, 1.4);

    // Glass door sliding open: a low rolling rub, the glass pane rattling, and a ring as it stops.
    private static Wave GlassDoorOpen() =>
        Flutter(Wave.Noise(NoiseColor.Pink, 0.7, 112).Filter(BandPass, 800, 1.2), 15, 113)
            .Env(Points((0, 0), (0.1, 1), (0.6, 0.8), (0.7, 0)))
            .Mix(Models.Glass(2100, 0.15, 0.05, 114), 0.05, 0.3)
            .Mix(Models.Glass(2300, 0.15, 0.05, 115), 0.16, 0.25)
            .Mix(Models.Glass(1900, 0.4, 0.15, 116), 0.68, 0.5)
            .Mix(Models.Knock(350, 0.15, 117, damping: 0.02), 0.68, 0.5);

    // Drawer pulled open: wood sliding on wood, small rattles, and a knock at the stop.
    private static Wave DresserDrawerOpening()
    {
        var slide = Flutter(Wave.Noise(NoiseColor.Pink, 0.65, 118).Filter(BandPass, Curve.Line(350, 550, 0.65), 1.2), 20, 119)
            .Env(Points((0, 0), (0.06, 1), (0.55, 0.9), (0.65, 0)));
        return slide.Mix(Models.Knock(700, 0.05, 120, damping: 0.006), 0.12, 0.25)
            .Mix(Models.Knock(750, 0.05, 121, damping: 0.006), 0.31, 0.2)
            .Mix(Models.Knock(250, 0.2, 122, damping: 0.025), 0.64, 1.0);
    }

    // Sliding door: a wheel rumble along the track and a thump at the end.
    private static Wave SlidingDoor()
    {
        var rumble = Wave.Noise(NoiseColor.Brown, 0.9, 123).Filter(BandPass, 180, 2)
            .Mix(Flutter(Wave.Noise(NoiseColor.Pink, 0.9, 124).Filter(BandPass, 500, 1), 12, 125), 0, 0.5)
            .Env(Points((0, 0), (0.1, 1), (0.75, 1), (0.9, 0)));
        return rumble.Mix(Models.Knock(150, 0.25, 126, damping: 0.04), 0.85, 1.0);
    }

    // Tool box: two latch snaps, a short squeak of the hinge and the clank of the metal lid.
    private static Wave ToolBox() =>
        Models.Metal(2200, 0.1, 0.015, 127).Mix(Models.Metal(2300, 0.1, 0.015, 128), 0.12, 0.9)
            .Mix(Models.Creak(0.25, Curve.Line(180, 260, 0.25), 129, body: 1500).Env(Points((0, 0), (0.05, 1), (0.25, 0))), 0.28, 0.5)
            .Mix(Models.Metal(520, 0.35, 0.12, 130), 0.55, 1.0)
            .Mix(Models.Knock(200, 0.2, 131, damping: 0.03), 0.55, 0.6);

    // Heavy panel folding out: a low wooden groan, then a deep thump as it lands.
    private static Wave MurphyBed() =>
        Models.Creak(0.65, Curve.Wobble(Curve.Line(35, 55, 0.65), 0.2, 2), 132, body: 250)
            .Env(Points((0, 0), (0.1, 0.8), (0.5, 1), (0.65, 0)))
            .Mix(Models.Knock(110, 0.4, 133, damping: 0.06), 0.65, 1.4)
            .Mix(Wave.Noise(NoiseColor.Brown, 0.3, 134).Filter(LowPass, 400).Env(Perc(0.003, 0.07)), 0.65, 0.6);

    // Wooden lid lifted off: wood scraping against wood, a knock and a lighter knock as it is set aside.
    private static Wave RemoveWoodenLid() =>
        Flutter(Wave.Noise(NoiseColor.Pink, 0.35, 135).Filter(BandPass, 900, 1.5), 30, 136)
            .Env(Points((0, 0), (0.05, 1), (0.3, 0.8), (0.35, 0)))
            .Mix(Models.Knock(260, 0.2, 137, damping: 0.025), 0.4, 1.0)
            .Mix(Models.Knock(400, 0.15, 138, damping: 0.015), 0.52, 0.5);

    // Aluminium stepladder: rattling clanks as it unfolds, legs scraping, a thump on the floor and the click of the brace.
    private static Wave Stepladder() =>
        Models.Metal(700, 0.3, 0.08, 139)
            .Mix(Models.Metal(950, 0.3, 0.07, 140), 0.18, 0.8)
            .Mix(Wave.Noise(NoiseColor.White, 0.35, 141).Filter(BandPass, 2000, 2).Env(Points((0, 0), (0.1, 0.5), (0.35, 0))), 0.2, 0.5)
            .Mix(Models.Knock(160, 0.3, 142, damping: 0.04), 0.6, 1.0)
            .Mix(Models.Metal(450, 0.35, 0.1, 143), 0.6, 0.7)
            .Mix(Models.Metal(2500, 0.1, 0.02, 144), 0.85, 0.6);

    // ---- The cat ----

    // Meow: a buzzing voice gliding up and down (520 → 780 → 430 Hz); a low pass opens from the
    // closed "m" to a bright "ia" and closes on "ow", with two formant peaks moving along.
    private static Wave Cat02()
    {
        const double length = 0.8;
        var pitch = Curve.Wobble(Points((0, 520), (0.15, 780), (0.45, 720), (0.8, 430)), 0.015, 6);
        var voice = Wave.Tone(Shape.Saw, pitch, length)
            .Mix(Wave.Noise(NoiseColor.White, length, 145).Filter(HighPass, 3000), 0, 0.05);
        var mouth = Points((0, 500), (0.15, 3800), (0.5, 2600), (0.8, 600));
        var formant1 = Points((0, 600), (0.2, 1000), (0.5, 850), (0.8, 500));
        var formant2 = Points((0, 2300), (0.2, 1700), (0.5, 1300), (0.8, 900));
        var open = voice.Clone().Filter(LowPass, mouth, 1.0);
        var sound = open.Clone().Filter(BandPass, formant1, 4).Normalize(1)
            .Mix(open.Clone().Filter(BandPass, formant2, 5).Normalize(1), 0, 0.5)
            .Mix(open.Normalize(1), 0, 0.35);
        return sound.Env(Points((0, 0), (0.08, 0.45), (0.22, 1), (0.5, 0.75), (0.8, 0)));
    }

    // ---- Shared voices ----

    // A bell: a few near-harmonic modes with a long decay.
    internal static Wave Bell(double hz, double seconds, double tau) =>
        Models.Modal(hz, seconds, [1, 2.0, 3.01, 4.16], tau, [1, 0.45, 0.25, 0.12]);

    // A brass-like note: detuned saws through a low pass that opens on the attack.
    internal static Wave Brass(double hz, double seconds)
    {
        var tone = Wave.Tone(Shape.Saw, hz, seconds).Mix(Wave.Tone(Shape.Saw, hz * 1.004, seconds), 0, 0.7);
        return tone.Filter(LowPass, t => hz * (2 + 5 * Math.Exp(-t / 0.08)), 1.2)
            .Env(Adsr(0.015, 0.08, 0.7, Math.Min(0.08, seconds / 3), seconds));
    }

    // A soft pad note: a triangle with a slow attack and release.
    internal static Wave Pad(double hz, double seconds) =>
        Wave.Tone(Shape.Triangle, hz, seconds).Mix(Wave.Tone(Shape.Sine, hz * 2.003, seconds), 0, 0.3)
            .Env(Adsr(0.1, 0.3, 0.7, seconds * 0.6, seconds));

    // Sparkle: scattered tiny high sine pings.
    private static Wave Sparkle(double seconds, int seed)
    {
        var wave = Wave.Silence(seconds);
        var random = new Random(seed);
        for (int k = 0; k < (int)(seconds * 25); k++)
        {
            double at = random.NextDouble() * (seconds - 0.1);
            double hz = 3000 + random.NextDouble() * 4000;
            wave.Mix(Wave.Tone(Shape.Sine, hz, 0.08).Env(Perc(0.001, 0.02)), at, 0.5 * (1 - at / seconds));
        }
        return wave;
    }

    // Irregular amplitude flutter (rubbing, rustling): the carrier times a squared random swell around <paramref name="hz"/>.
    private static Wave Flutter(Wave carrier, double hz, int seed)
    {
        var swell = Wave.Noise(NoiseColor.White, carrier.Duration, seed).Filter(LowPass, hz, 0.7);
        double peak = Math.Max(swell.Peak(), 1e-9);
        for (int i = 0; i < carrier.Length; i++)
        {
            double s = swell.Data[i] / peak;
            carrier.Data[i] *= (float)(0.15 + s * s * 1.5);
        }
        return carrier;
    }
}
