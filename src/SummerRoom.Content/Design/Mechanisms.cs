using System.Numerics;

namespace SummerRoom.Content.Design;

/// <summary>
/// The moving parts the lock and gimmick builders place: how far buttons travel, the sliders' stops, the knobs'
/// angles, the picture's tilt, the button layouts and the two-state objects.
/// </summary>
public static class Mechanisms
{
    /// <summary>A pressed button stands this far into its panel (along its local −y) from its rest position.</summary>
    public const float PressDepth = 0.006f;

    /// <summary>A latched button stays this far in (the `Ly` of its latched position).</summary>
    public const float LatchDepth = 0.003f;

    /// <summary>The slider knob's local position at each stop, 0 (top) to 3.</summary>
    public static readonly IReadOnlyList<Vector3> SliderStops = [new(0, 0.09f, 0), new(0, 0.03f, 0), new(0, -0.03f, 0), new(0, -0.09f, 0)];

    /// <summary>The knob pointer's local Euler angles for values 0 up, 1 right, 2 down, 3 left, seen from the front.</summary>
    public static readonly IReadOnlyList<Vector3> KnobAngles = [new(0, 0, 0), new(0, 0, -90), new(0, 0, 180), new(0, 0, 90)];

    /// <summary>`Order6Rotation`'s `z`: the sunflower picture's tilt at a press, in degrees.</summary>
    public const float PictureTilt = 4f;

    public static readonly IReadOnlyList<ButtonGrid> ButtonGrids =
    [
        new("Push", 2, 3, 0.045f),
        new("Push9", 3, 3, 0.05f),
        new("Push25", 5, 5, 0.04f),
        new("Push4", 1, 5, 0.05f),
        new("Order", 1, 3, 0.12f),
    ];

    // Those inside furniture react only in their own close-up; the blanket, the card case and the cards' switch
    // lie inside the parent view's target, which already takes the main view's taps.
    public static readonly IReadOnlyList<SwitchPair> Switches =
    [
        new("Blanket", "BlanketTurned", false),
        new("A5Paper", "A5Paper1", true),
        new("Drink", "Drink1", true),
        new("CardCase", "CardCase1", false),
        new("Card", "Card1", true),
        new("GameNS", "GameNS1", true),
        new("BINGOCard", "BINGOCard1", true),
        new("ToyCat", "ToyCat1", true),
        new("ToyCat1", "ToyCat2", true),
    ];
}
