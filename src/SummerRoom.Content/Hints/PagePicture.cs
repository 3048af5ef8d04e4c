using SummerRoom.Engine.Core;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Hints;

/// <summary>
/// Shows the picture of the page that a screen's image names. The screens set name-only sprites; this looks the
/// name up in the gallery as soon as it changes, in the same frame, and draws the page that follows it in the
/// sequence ahead, one frame later, so that Next finds it ready.
/// </summary>
public sealed class PagePicture : Behaviour
{
    /// <summary>The screen's image whose sprite names the page.</summary>
    public UiImage? source;
    /// <summary>The image the picture is drawn on (on this object, over the source).</summary>
    public UiImage? picture;
    public PageGallery? gallery;
    /// <summary>The page shown after a page in the sequence now open, or null.</summary>
    public Func<string, string?>? nextOf;

    private string? _shown;
    private string? _ahead;

    /// <summary>The name of the page whose picture is on screen, or null.</summary>
    public string? Shown => _shown;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Refresh()) return;
        if (_ahead is { } ahead && gallery != null)
        {
            _ahead = null;
            if (!gallery.IsCached(ahead)) gallery.Picture(ahead);
        }
    }

    // Shows the named page's picture if the name changed; true when it did.
    private bool Refresh()
    {
        var name = source?.Sprite?.Name;
        if (name == _shown || gallery == null || picture == null) return false;
        _shown = name;
        picture.Sprite = name == null ? null : gallery.Picture(name);
        picture.Color = name == null ? picture.Color.WithAlpha(0f) : picture.Color.WithAlpha(1f);
        _ahead = name == null ? null : nextOf?.Invoke(name);
        return true;
    }
}
