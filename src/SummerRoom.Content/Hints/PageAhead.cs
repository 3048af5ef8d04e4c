using SummerRoom.Engine.Core;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Hints;

/// <summary>
/// Draws pages before they are asked for, one per frame and never in a frame that shows a page: while a screen is
/// open, the rest of its sequence in the order Next goes; while none is, the pages a screen would open on. A press
/// then finds its page drawn, and the first drawing also warms the page room (its meshes and textures on the
/// graphics device) long before the player asks.
/// </summary>
public sealed class PageAhead : Behaviour
{
    public PageGallery? gallery;
    /// <summary>The screens' pictures.</summary>
    public List<PagePicture> pictures = [];
    /// <summary>Adds the pages the screens would open on now to the list, most likely first.</summary>
    public Action<List<string>>? openings;
    /// <summary>
    /// A speck of an image, all but transparent, that shows each picture once as it is drawn ahead: its texture goes
    /// to the graphics device in that frame rather than in the frame that turns to the page.
    /// </summary>
    public UiImage? preload;

    protected override void Update()
    {
        // Nor while something glides (the fade, a turn of the view): a drawing would make it stutter.
        if (gallery == null || !gallery.CanDraw || World.Tweens.ActiveCount > 0) return;
        // The page room built in the background is loaded in a frame of its own.
        if (gallery.Room == null)
        {
            gallery.Poll();
            return;
        }
        foreach (var p in pictures)
            if (p.ChangesThisFrame) return; // this frame shows a page: nothing more in it
        Wanted();
        for (int i = 0; i < _wanted.Count && i < gallery.Capacity - 1; i++)
        {
            var page = _wanted[i];
            if (gallery.IsCached(page)) continue;
            var picture = gallery.Picture(page);
            if (preload != null)
            {
                preload.Sprite = picture;
                World.RequestRedraw();
            }
            return;
        }
    }

    // Asked every frame, so the lists are kept: a frame with every page drawn allocates nothing.
    private readonly List<string> _wanted = [];
    private readonly List<string> _openings = [];
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    // The pages wanted soon, each once, most urgent first, into _wanted.
    private void Wanted()
    {
        _wanted.Clear();
        _seen.Clear();
        foreach (var p in pictures)
        {
            if (!p.SceneObject.ActiveInHierarchy || p.Shown is not { } shown || p.sequence?.Invoke() is not { Count: > 0 } sequence) continue;
            _seen.Add(shown);
            int at = -1;
            for (int i = 0; i < sequence.Count; i++)
                if (sequence[i] == shown) at = i;
            if (at < 0) continue;
            for (int n = 1; n < sequence.Count; n++)
                if (_seen.Add(sequence[(at + n) % sequence.Count])) _wanted.Add(sequence[(at + n) % sequence.Count]);
        }
        if (openings == null) return;
        _openings.Clear();
        openings(_openings);
        foreach (var page in _openings)
            if (_seen.Add(page)) _wanted.Add(page);
    }
}
