using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Rendering.Text;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// What the backend draws: every camera, light and renderer attached to a live object registers here when
/// attached and leaves when destroyed, so drawing walks these lists instead of the scenes. The lists hold
/// disabled and inactive ones too; check <see cref="ToggleableComponent.IsActiveAndEnabled"/>.
/// </summary>
public sealed class RenderingWorld
{
    private readonly World _world;
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<SpriteRenderer> _spriteRenderers = [];
    private readonly List<TextMesh3D> _texts = [];
    private readonly List<ParticleEffect> _particleEffects = [];
    private IGlyphMetrics _glyphMetrics = DefaultGlyphMetrics.Instance;
    private ITextRasterizer _textRasterizer = BlockTextRasterizer.Instance;

    internal RenderingWorld(World world) => _world = world;

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers;
    public IReadOnlyList<TextMesh3D> Texts => _texts;
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particleEffects;

    /// <summary>
    /// Whether an effect that is switched on still emits or has particles in the air where a camera shows it.
    /// One sparkling out of sight (a lock in a closed close-up, on the hidden layer) keeps no frame coming.
    /// </summary>
    public bool HasLiveParticles
    {
        get
        {
            foreach (var effect in _particleEffects)
                if (effect.IsPlaying && effect.IsActiveAndEnabled && IsSeen(effect.SceneObject)) return true;
            return false;
        }
    }

    private bool IsSeen(SceneObject emitter)
    {
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled || !camera.DrawsLayer(emitter.Layer)) continue;
            var onScreen = camera.WorldToScreenPoint(emitter.Position);
            if (onScreen.Z < camera.NearClip || onScreen.Z > camera.FarClip) continue;
            // A margin for particles that drift out from the emitter.
            var rect = camera.PixelRect;
            float mx = rect.Width * 0.25f, my = rect.Height * 0.25f;
            if (onScreen.X >= rect.X - mx && onScreen.X <= rect.XMax + mx && onScreen.Y >= rect.Y - my && onScreen.Y <= rect.YMax + my)
                return true;
        }
        return false;
    }

    /// <summary>Font figures for 3D texts that have none of their own; the backend sets the real font's. Changing it re-lays every text.</summary>
    public IGlyphMetrics GlyphMetrics
    {
        get => _glyphMetrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_glyphMetrics, value)) return;
            _glyphMetrics = value;
            foreach (var text in _texts) text.MarkChanged();
        }
    }

    /// <summary>Draws cameras into pictures on request; null without a graphics device (headless), where nothing is drawn.</summary>
    public ISnapshotRenderer? Snapshots { get; set; }

    /// <summary>
    /// Paints the text of pictures that scenes paint while they are built (title lettering, paper notes). The
    /// backend puts the bundled font's in place before any scene loads; without one, text is painted as blocks.
    /// Pictures painted with it are kept per rasterizer, so two worlds never share each other's.
    /// </summary>
    public ITextRasterizer TextRasterizer
    {
        get => _textRasterizer;
        set => _textRasterizer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the cameras that draw (enabled, object active in the hierarchy), in draw
    /// order: ascending depth, and in order of creation on equal depth. The last one is in front. Allocates nothing
    /// once the list has grown.
    /// </summary>
    public void GetActiveCameras(List<Camera> results)
    {
        results.Clear();
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            var at = results.Count;
            while (at > 0 && results[at - 1].Depth > camera.Depth) at--;
            results.Insert(at, camera);
        }
    }

    internal void Register(Component component) => ListFor(component)?.Add(component);
    internal void Unregister(Component component) => ListFor(component)?.Remove(component);

    private System.Collections.IList? ListFor(Component component) => component switch
    {
        Camera => _cameras,
        Light => _lights,
        MeshRenderer => _meshRenderers,
        SpriteRenderer => _spriteRenderers,
        TextMesh3D => _texts,
        ParticleEffect => _particleEffects,
        _ => null,
    };
}
