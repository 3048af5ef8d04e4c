namespace SummerRoom.Engine.Ui;

/// <summary>How a button shows that it is pressed or not interactable.</summary>
public enum ButtonTransition
{
    /// <summary>Its graphic looks the same in every state.</summary>
    None,

    /// <summary>Its graphic's colour is multiplied by the state's colour.</summary>
    ColorTint,

    /// <summary>Its image shows the state's sprite (the image's own sprite when the state has none).</summary>
    SpriteSwap,
}
