using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Internal;
using SummerRoom.Engine.Rendering.Text;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// A text drawn in the scene as one quad per visible character, in its object's x-y plane, readable from −z.
/// <para>
/// Effects bend it by rewriting the quads: when <see cref="HasChanged"/> is set, call <see cref="ForceMeshUpdate"/>
/// for the flat layout, move the vertices of <see cref="SubMeshes"/> in place using <see cref="Characters"/>, then
/// <see cref="UploadMeshData"/>. Changing any property sets <see cref="HasChanged"/>; only <see cref="ForceMeshUpdate"/>
/// clears it. Before drawing, the backend calls <see cref="EnsureMesh"/>, which lays out a changed text flat but
/// leaves <see cref="HasChanged"/> set: a text drawn before its effect's first per-frame step (a scene loads at the
/// end of a frame and is drawn at once) is still bent in the next frame, and a bend made in a per-frame step is
/// drawn in the same frame.
/// </para>
/// <para>
/// Layout: lines break only at '\n'. The text's rectangle is <see cref="Size"/> placed by <see cref="Pivot"/> around
/// the object's origin; <see cref="Margins"/> inset the text area from it. Sizes are in local units; the font size is
/// the em. Glyph figures come from <see cref="Metrics"/>, or the world's (<see cref="RenderingWorld.GlyphMetrics"/>).
/// </para>
/// </summary>
public sealed class TextMesh3D : ToggleableComponent
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private string _font = "";
    private float _fontSize = 1f;
    private TextHorizontalAlignment _alignment;
    private TextVerticalAlignment _verticalAlignment;
    private Vector2 _size = new(10f, 2f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private TextMargins _margins;
    private float _characterSpacing;
    private float _lineSpacing;
    private Color _color = Color.White;
    private IGlyphMetrics? _metrics;
    private bool _layoutStale = true;

    public string Text { get => _text; set => Set(ref _text, value ?? ""); }

    /// <summary>The font's name, for the backend; layout depends only on <see cref="Metrics"/>.</summary>
    public string Font { get => _font; set => Set(ref _font, value ?? ""); }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public TextHorizontalAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public TextVerticalAlignment VerticalAlignment { get => _verticalAlignment; set => Set(ref _verticalAlignment, value); }

    /// <summary>Width and height of the text's rectangle.</summary>
    public Vector2 Size { get => _size; set => Set(ref _size, value); }

    /// <summary>The point of the rectangle at the object's origin, normalized: (0.5, 0.5) the middle, (0, 0) bottom-left.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    public TextMargins Margins { get => _margins; set => Set(ref _margins, value); }

    /// <summary>Extra space after each character, in em.</summary>
    public float CharacterSpacing { get => _characterSpacing; set => Set(ref _characterSpacing, value); }

    /// <summary>Extra space between lines, in em.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    public Color Color { get => _color; set => Set(ref _color, value); }

    /// <summary>This text's own glyph figures; null uses the world's.</summary>
    public IGlyphMetrics? Metrics { get => _metrics; set => Set(ref _metrics, value); }

    /// <summary>The text's rectangle in local space (x, y of its bottom-left corner, width, height).</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Set when a property changed since the last rebuild.</summary>
    public bool HasChanged { get; private set; } = true;

    /// <summary>Characters of the last rebuild, spaces and line breaks included (a surrogate pair is one).</summary>
    public int CharacterCount => _layout.CharacterCount;

    /// <summary>Per character of the last rebuild; entries from <see cref="CharacterCount"/> on are stale.</summary>
    public ReadOnlySpan<TextCharacterInfo> Characters => _layout.Characters.AsSpan(0, _layout.CharacterCount);

    public int LineCount => _layout.LineCount;

    /// <summary>Sub-mesh 0 holds face 0; every other face used follows in order of first use.</summary>
    public IReadOnlyList<TextSubMesh> SubMeshes => _layout.SubMeshes;

    /// <summary>Lays the text out flat again from its current properties, replacing any rewritten vertices, and clears <see cref="HasChanged"/>.</summary>
    public void ForceMeshUpdate()
    {
        Build();
        HasChanged = false;
    }

    /// <summary>Hands the current vertex arrays to the drawn meshes (the backend uploads them again).</summary>
    public void UploadMeshData()
    {
        foreach (var sub in _layout.SubMeshes) sub.Mesh.MarkChanged();
    }

    /// <summary>For drawing: lays the text out flat only if a property changed since the last layout; <see cref="HasChanged"/> stays as it is.</summary>
    public void EnsureMesh()
    {
        if (_layoutStale) Build();
    }

    internal void MarkChanged()
    {
        HasChanged = _layoutStale = true;
        World.RequestRedraw(); // an effect may bend it again, and it is drawn anew
    }

    private void Build()
    {
        var metrics = _metrics ?? World.Rendering.GlyphMetrics;
        _layout.Build(new TextLayoutInput(_text, _fontSize, _alignment, _verticalAlignment, Rect, _margins,
            _characterSpacing, _lineSpacing, _color, metrics));
        _layoutStale = false;
        UploadMeshData();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    protected override void OnAttached() => World.Rendering.Register(this);
    protected override void OnDetached() => World.Rendering.Unregister(this);
}
