using System.Numerics;
using Raylib_cs;
using SummerRoom.Backend.Raylib.Internal;
using SummerRoom.Backend.Raylib.Text;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using static Raylib_cs.Raylib;
using EngineColor = SummerRoom.Engine.Mathematics.Color;
using EngineImage = SummerRoom.Engine.Rendering.Imaging.Image;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// Draws the 3D part of a frame: every active camera in draw order (cameras with a render target
/// first), each into its viewport, clearing as it asks, drawing only layers in its culling mask.
/// Per camera: opaque meshes, transparent meshes back to front, then sprites, 3D texts and
/// particles (unlit, blended). At quality 0 the screen's cameras draw into a half-size target that
/// is scaled up, with the cheaper shader and half the particles.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Light every surface gets, so faces turned away from every light are not black.</summary>
    public static readonly Vector3 Ambient = new(0.34f, 0.34f, 0.36f);

    private readonly LightingShader _shader;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly RlMaterial _material; // its shader is the variant each draw asks for
    private readonly EngineImage _particleImage;
    private readonly List<Camera> _cameras = [];
    private readonly List<LightData> _lights = [];
    private readonly List<LightData> _cameraLights = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = [];
    private readonly List<(int Order, float Distance, SpriteRenderer Renderer)> _sprites = [];
    private RenderTexture2D _lowTarget;
    private readonly SoftUpscale _upscale = new();
    private Matrix4x4 _viewProjection; // the drawing camera's, engine space, for culling
    private Vector3 _drawnMin, _drawnMax; // world box around every mesh the drawing camera may draw

    public SceneRenderer(LightingShader shader, MeshCache meshes, TextureCache textures, FontSet fonts)
    {
        _shader = shader;
        _meshes = meshes;
        _textures = textures;
        _fonts = fonts;
        _material = LoadMaterialDefault();
        _particleImage = new EngineImage(32, 32);
        new ImagePainter(_particleImage).Fill(EngineColor.Clear).RadialGradient(new Vector2(16, 16), 16, EngineColor.White, EngineColor.White.WithAlpha(0f));
    }

    public void Draw(World world, bool high)
    {
        CollectLights(world);
        world.Rendering.GetActiveCameras(_cameras);

        // Cameras that draw into textures go first, so screen cameras (and the UI) can show them.
        foreach (var camera in _cameras)
        {
            if (camera.RenderTarget is not { } target) continue;
            var rt = _textures.Get(target);
            BeginTextureMode(rt);
            DrawCamera(world, camera, high, 1f, Surface.Whole(target.Width, target.Height));
            EndTextureMode();
        }

        // The game's picture, which need not fill the window (a portrait column in a wide one).
        var screen = world.Screen;
        var screenW = screen.Width;
        var screenH = screen.Height;
        if (high)
        {
            var picture = new Surface(screen.OriginX, screen.OriginY, screen.WindowWidth, screen.WindowHeight);
            foreach (var camera in _cameras)
                if (camera.RenderTarget is null) DrawCamera(world, camera, true, 1f, picture);
            return;
        }

        var lowW = Math.Max(1, screenW / 2);
        var lowH = Math.Max(1, screenH / 2);
        if (_lowTarget.Id == 0 || _lowTarget.Texture.Width != lowW || _lowTarget.Texture.Height != lowH)
        {
            if (_lowTarget.Id != 0) UnloadRenderTexture(_lowTarget);
            _lowTarget = LoadRenderTexture(lowW, lowH);
            SetTextureFilter(_lowTarget.Texture, TextureFilter.Bilinear);
            SetTextureWrap(_lowTarget.Texture, TextureWrap.Clamp); // no bleeding from the opposite edge when scaled up
        }
        BeginTextureMode(_lowTarget);
        ClearBackground(RlColor.Black);
        foreach (var camera in _cameras)
            if (camera.RenderTarget is null) DrawCamera(world, camera, false, 0.5f, Surface.Whole(lowW, lowH));
        EndTextureMode();
        // Render textures are stored bottom row first: the stretch turns it upright, onto the game's picture.
        _upscale.Draw(_lowTarget.Texture, new Rectangle(screen.OriginX, screen.OriginY, screenW, screenH));
    }

    /// <summary>
    /// Draws one camera of any world into its render target at full quality and copies the picture into
    /// <paramref name="into"/> (top row first). Called between frames or inside the game step, never while a frame draws.
    /// </summary>
    public void Snapshot(Camera camera, EngineImage into)
    {
        if (camera.RenderTarget is not { } target) throw new ArgumentException("the camera has no render target", nameof(camera));
        if (into.Width != target.Width || into.Height != target.Height) throw new ArgumentException("the image must have the target's size", nameof(into));
        var world = camera.World;
        CollectLights(world);
        var rt = _textures.Get(target);
        BeginTextureMode(rt);
        DrawCamera(world, camera, true, 1f, Surface.Whole(target.Width, target.Height));
        EndTextureMode();
        var image = LoadImageFromTexture(rt.Texture);
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var source = new ReadOnlySpan<byte>(image.Data, target.Width * target.Height * 4);
            int row = target.Width * 4;
            // Render textures are stored bottom row first.
            for (int y = 0; y < target.Height; y++)
                source.Slice((target.Height - 1 - y) * row, row).CopyTo(into.Pixels.AsSpan(y * row, row));
            for (int i = 3; i < into.Pixels.Length; i += 4) into.Pixels[i] = 255; // the clear leaves alpha as the camera's colour has it
        }
        finally
        {
            UnloadImage(image);
        }
        into.MarkChanged();
    }

    /// <summary>Where a camera's picture goes: its top-left corner on the target, and the whole target's size, in pixels.</summary>
    private readonly record struct Surface(int OriginX, int OriginY, int TargetWidth, int TargetHeight)
    {
        public static Surface Whole(int width, int height) => new(0, 0, width, height);
    }

    private void DrawCamera(World world, Camera camera, bool high, float scale, Surface surface)
    {
        var r = camera.PixelRect;
        var x = surface.OriginX + (int)MathF.Round(r.X * scale);
        var w = (int)MathF.Round(r.Width * scale);
        var h = (int)MathF.Round(r.Height * scale);
        var yTop = surface.OriginY + (int)MathF.Round(r.Y * scale);
        if (w <= 0 || h <= 0) return;
        var yGl = surface.TargetHeight - yTop - h; // GL counts rows from the bottom

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, yGl, w, h);
        if (camera.ClearMode != CameraClearMode.Nothing)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, yGl, w, h);
            if (camera.ClearMode == CameraClearMode.Color) ClearBackground(ToRl(camera.BackgroundColor));
            else GlNative.ClearDepth();
            Rlgl.DisableScissorTest();
            if (camera.ClearMode == CameraClearMode.Color && camera.BackgroundGradient is { } gradient) PaintGradient(gradient, w, h);
        }

        // Projection and view, the way BeginMode3D sets them, with the camera's own clip planes.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var near = Math.Max(1e-3f, camera.NearClip);
        var top = near * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var right = top * (w / (float)h);
        Rlgl.Frustum(-right, right, -top, top, near, Math.Max(near * 1.001f, camera.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Coordinates.ToGlMatrix(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        var fov = Math.Clamp(camera.FieldOfView, 0.1f, 179f) * (MathF.PI / 180f);
        _viewProjection = camera.ViewMatrix * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, w / (float)h, near, Math.Max(near * 1.001f, camera.FarClip));
        MeasureDrawn(world, camera);
        var eye = camera.SceneObject.Position;
        _shader.SetScene(Ambient, LightsFor(Coordinates.ToGl(eye)), Coordinates.ToGl(eye));
        DrawMeshes(world, camera, high, eye);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask(); // blended pieces do not hide what is behind them
        DrawSprites(world, camera, eye);
        DrawTexts(world, camera);
        DrawParticles(world, camera, high);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        EndMode3D();
        Rlgl.Viewport(0, 0, surface.TargetWidth, surface.TargetHeight);
    }

    // Two quads over the viewport, one per half of the gradient; they write no depth, so the cleared depth stays
    // and the scene draws over them.
    private static void PaintGradient(BackgroundGradient gradient, int w, int h)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Band(0f, h * 0.5f, ToRl(gradient.Top), ToRl(gradient.UpperMiddle));
        Band(h * 0.5f, h, ToRl(gradient.LowerMiddle), ToRl(gradient.Bottom));
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);

        void Band(float y0, float y1, RlColor upper, RlColor lower)
        {
            Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A); Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, y0);
            Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A); Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, y1);
            Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A); Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, y1);
            Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A); Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, y0);
        }
    }

    private void CollectLights(World world)
    {
        _lights.Clear();
        foreach (var light in world.Rendering.Lights.Indexed())
        {
            if (!light.IsActiveAndEnabled) continue;
            var o = light.SceneObject;
            var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            var half = Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f;
            var kind = light.Type switch
            {
                LightType.Directional => LightKind.Directional,
                LightType.Spot => LightKind.Spot,
                _ => LightKind.Point,
            };
            _lights.Add(new LightData(kind, Coordinates.ToGl(o.Position), Coordinates.ToGl(o.Forward), color,
                light.Range, MathF.Cos(half * 0.8f), MathF.Cos(half)));
        }
    }

    private void MeasureDrawn(World world, Camera camera)
    {
        _drawnMin = new Vector3(float.MaxValue);
        _drawnMax = new Vector3(float.MinValue);
        foreach (var renderer in world.Rendering.MeshRenderers.Indexed())
        {
            if (!Visible(renderer, camera) || renderer.Mesh is not { } mesh) continue;
            var m = renderer.SceneObject.WorldMatrix;
            for (var i = 0; i < 8; i++)
            {
                var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z), m);
                _drawnMin = Vector3.Min(_drawnMin, corner);
                _drawnMax = Vector3.Max(_drawnMax, corner);
            }
        }
    }

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    // The shader takes a few lights: lights whose reach misses every mesh the camera may draw, or lies wholly outside
    // its view volume, are left out (every light costs on every pixel); then directional ones first and those whose
    // reach comes nearest the camera.
    private ReadOnlySpan<LightData> LightsFor(Vector3 eyeGl)
    {
        _cameraLights.Clear();
        foreach (var l in _lights)
        {
            if (l.Kind != LightKind.Directional)
            {
                var at = Coordinates.ToGl(l.Position); // the mirror is its own inverse: back to engine space
                var reach = new Vector3(l.Range);
                if (!Overlaps(at - reach, at + reach, _drawnMin, _drawnMax) || ViewVolume.Outside(_viewProjection, at - reach, at + reach)) continue;
            }
            _cameraLights.Add(l);
        }
        _sortEye = eyeGl;
        if (_cameraLights.Count > ShaderSources.MaxLights) _cameraLights.Sort(_byReach ??= (a, b) => Reach(a).CompareTo(Reach(b)));
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_cameraLights);
        return all.Length > ShaderSources.MaxLights ? all[..ShaderSources.MaxLights] : all;
    }

    // The comparison is made once: a new closure per frame would be garbage every frame.
    private Vector3 _sortEye;
    private Comparison<LightData>? _byReach;

    private float Reach(LightData l) => l.Kind == LightKind.Directional ? float.MinValue : Vector3.Distance(l.Position, _sortEye) - l.Range;

    private void DrawMeshes(World world, Camera camera, bool high, Vector3 eye)
    {
        _transparent.Clear();
        foreach (var renderer in world.Rendering.MeshRenderers.Indexed())
        {
            if (!Visible(renderer, camera) || renderer.Mesh is null) continue;
            if (HasTransparent(renderer.Materials))
            {
                _transparent.Add((Vector3.DistanceSquared(eye, renderer.SceneObject.Position), renderer));
                continue;
            }
            DrawRenderer(renderer, high);
        }
        if (_transparent.Count == 0) return;
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, renderer) in _transparent) DrawRenderer(renderer, high);
    }

    private static bool HasTransparent(SummerRoom.Engine.Rendering.Material[] materials)
    {
        foreach (var m in materials)
            if (m.Transparent) return true;
        return false;
    }

    private void DrawRenderer(MeshRenderer renderer, bool high)
    {
        var mesh = renderer.Mesh!;
        var world = renderer.SceneObject.WorldMatrix;
        var transform = Coordinates.ToGlMatrix(world);
        var toClip = world * _viewProjection;
        var material = _material;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var pieces = _meshes.Get(mesh, s);
            var (min, max) = _meshes.Bounds(mesh, s);
            // A sub-mesh wholly beyond one side of the view volume is not drawn at all: the merged room's materials each
            // spread over a few walls, so most of them still draw; small pieces behind the camera do not.
            if (ViewVolume.Outside(toClip, min, max)) continue;
            var m = renderer.MaterialFor(s);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
            var textured = m.Texture is not null;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.Texture is { } image ? _textures.Get(image, repeat: true) : _textures.White;
            material.Shader = _shader.Use(high, textured);
            _shader.SetSurface(high, textured, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B), m.Unlit);
            foreach (var piece in pieces.Indexed()) DrawMesh(piece, material, transform);
        }
    }

    private void DrawSprites(World world, Camera camera, Vector3 eye)
    {
        _sprites.Clear();
        foreach (var renderer in world.Rendering.SpriteRenderers.Indexed())
            if (Visible(renderer, camera) && renderer.Sprite is not null)
                _sprites.Add((renderer.SortingOrder, Vector3.DistanceSquared(eye, renderer.SceneObject.Position), renderer));
        if (_sprites.Count == 0) return;
        _sprites.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance));
        foreach (var (_, _, renderer) in _sprites)
        {
            var sprite = renderer.Sprite!;
            var size = sprite.WorldSize;
            var x0 = -sprite.Pivot.X * size.X;
            var y0 = -sprite.Pivot.Y * size.Y;
            var texture = _textures.Get(sprite.Image);
            float u0 = sprite.Rect.X / sprite.Image.Width, u1 = sprite.Rect.XMax / sprite.Image.Width;
            float vTop = sprite.Rect.Y / sprite.Image.Height, vBottom = sprite.Rect.YMax / sprite.Image.Height;
            if (renderer.FlipX) (u0, u1) = (u1, u0);
            if (renderer.FlipY) (vTop, vBottom) = (vBottom, vTop);
            var world4 = renderer.SceneObject.WorldMatrix;
            Quad(texture, ToRl(renderer.Color),
                Point(world4, x0, y0), new Vector2(u0, vBottom),
                Point(world4, x0, y0 + size.Y), new Vector2(u0, vTop),
                Point(world4, x0 + size.X, y0 + size.Y), new Vector2(u1, vTop),
                Point(world4, x0 + size.X, y0), new Vector2(u1, vBottom));
        }
    }

    private void DrawTexts(World world, Camera camera)
    {
        foreach (var text in world.Rendering.Texts.Indexed())
        {
            if (!Visible(text, camera)) continue;
            text.EnsureMesh();
            var bold = IsBold(text);
            var atlas = _fonts.Atlas(bold);
            var color = ToRl(text.Color);
            var world4 = text.SceneObject.WorldMatrix;
            foreach (var sub in text.SubMeshes.Indexed())
            {
                var v = sub.Vertices;
                for (var q = 0; q < sub.QuadCount && q * 4 + 3 < v.Length; q++)
                {
                    var bl = Coordinates.ToGl(Vector3.Transform(v[q * 4], world4));
                    var tl = Coordinates.ToGl(Vector3.Transform(v[q * 4 + 1], world4));
                    var tr = Coordinates.ToGl(Vector3.Transform(v[q * 4 + 2], world4));
                    var br = Coordinates.ToGl(Vector3.Transform(v[q * 4 + 3], world4));
                    if (!_fonts.TryGetGlyph(sub.CodePoints[q], bold, out var rect, out _))
                    {
                        // No glyph for it: an outlined box says so.
                        DrawLine3D(bl, tl, color);
                        DrawLine3D(tl, tr, color);
                        DrawLine3D(tr, br, color);
                        DrawLine3D(br, bl, color);
                        continue;
                    }
                    float u0 = rect.X / atlas.Width, u1 = (rect.X + rect.Width) / atlas.Width;
                    float v0 = rect.Y / atlas.Height, v1 = (rect.Y + rect.Height) / atlas.Height;
                    Quad(atlas, color, bl, new Vector2(u0, v1), tl, new Vector2(u0, v0), tr, new Vector2(u1, v0), br, new Vector2(u1, v1));
                }
            }
        }
    }

    private void DrawParticles(World world, Camera camera, bool high)
    {
        var rotation = camera.SceneObject.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var texture = _textures.Get(_particleImage);
        foreach (var effect in world.Rendering.ParticleEffects.Indexed())
        {
            if (!Visible(effect, camera)) continue;
            var particles = effect.Particles;
            var step = high ? 1 : 2; // fewer particles at low quality
            for (var i = 0; i < particles.Length; i += step)
            {
                var p = particles[i];
                var half = p.Size * 0.5f;
                var c = ToRl(p.Color);
                Quad(texture, c,
                    Coordinates.ToGl(p.Position - right * half - up * half), new Vector2(0, 1),
                    Coordinates.ToGl(p.Position - right * half + up * half), new Vector2(0, 0),
                    Coordinates.ToGl(p.Position + right * half + up * half), new Vector2(1, 0),
                    Coordinates.ToGl(p.Position + right * half - up * half), new Vector2(1, 1));
            }
        }
    }

    public static bool IsBold(TextMesh3D text) => text.Font.Contains("Bold", StringComparison.OrdinalIgnoreCase);

    private static bool Visible(SummerRoom.Engine.Core.ToggleableComponent component, Camera camera) =>
        component.IsActiveAndEnabled && camera.DrawsLayer(component.SceneObject.Layer);

    private static Vector3 Point(Matrix4x4 world, float x, float y) => Coordinates.ToGl(Vector3.Transform(new Vector3(x, y, 0f), world));

    // Immediate-mode quad in GL world space; rlgl batches these.
    private static void Quad(Texture2D texture, RlColor color, Vector3 a, Vector2 ta, Vector3 b, Vector2 tb, Vector3 c, Vector2 tc, Vector3 d, Vector2 td)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(ta.X, ta.Y); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(tb.X, tb.Y); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(tc.X, tc.Y); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(td.X, td.Y); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static RlColor ToRl(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (_lowTarget.Id != 0) UnloadRenderTexture(_lowTarget);
        _upscale.Dispose();
        // The material shares the shaders and the default texture, which their owners unload.
        MemFree(_material.Maps);
    }
}
