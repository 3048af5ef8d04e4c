using SummerRoom.Engine.Core;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Hints;

/// <summary>
/// Shows the picture of the page that a screen's image names. The screens set name-only sprites; this looks the
/// name up in the gallery as soon as it changes, in the same frame (<see cref="PageAhead"/> has usually drawn it
/// already), and tells the gallery which picture it shows, so that the picture is not recycled under it.
/// </summary>
public sealed class PagePicture : Behaviour
{
    /// <summary>The screen's image whose sprite names the page.</summary>
    public UiImage? source;
    /// <summary>The image the picture is drawn on (on this object, over the source).</summary>
    public UiImage? picture;
    public PageGallery? gallery;
    /// <summary>The page sequence of the screen while it is open, or null.</summary>
    public Func<IReadOnlyList<string>?>? sequence;

    private string? _shown;

    /// <summary>The name of the page whose picture is on screen, or null.</summary>
    public string? Shown => _shown;

    /// <summary>Whether the screen names a page whose picture is not shown yet (it will be in this frame's step).</summary>
    public bool Pending => gallery != null && picture != null && SceneObject.ActiveInHierarchy && source?.Sprite?.Name != _shown;

    /// <summary>Whether this frame changed the page on screen or is about to.</summary>
    public bool ChangesThisFrame => Pending || _changedFrame == World.Time.FrameCount;

    private long _changedFrame = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        gallery?.OnScreen(this, null);
        _shown = null;
    }

    protected override void Update() => Refresh();

    // Shows the named page's picture if the name changed.
    private void Refresh()
    {
        if (!Pending) return;
        var name = source?.Sprite?.Name;
        _shown = name;
        _changedFrame = World.Time.FrameCount;
        gallery!.OnScreen(this, name);
        picture!.Sprite = name == null ? null : gallery.Picture(name);
        picture.Color = name == null ? picture.Color.WithAlpha(0f) : picture.Color.WithAlpha(1f);
    }
}
