/*
 * Checks that the objects a page's design names can really be seen in its picture. Each page with
 * subjects is rendered by one shared page room through a renderer that draws nothing and instead
 * inspects the camera while the room is posed for that page. Faults projects the subject's mesh
 * bounds onto the page, measures how much lies between caption and item bar, and casts a ray to
 * find what hides it. The messages it yields are gathered in Look and make up the failure text. A
 * separate test checks that the named subjects and moments exist at all.
 */
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Hints;
using SummerRoom.Content.Hints.Internal;
using SummerRoom.Content.Items;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Tests.Hints;

// What a page's caption names must be in its picture: in the room, on a layer the page camera draws, projected
// between the caption band and the item bar, and not behind another drawn object.
[Collection(RoomSceneFixture.Collection)]
public class PageSubjectTests
{
    private sealed class Look : ISnapshotRenderer
    {
        public Func<Camera, List<string>>? Check;
        public List<string> Faults { get; } = new();

        public void Render(Camera camera, Image into)
        {
            if (camera.RenderTarget is { Width: PageRoom.Width, Height: PageRoom.Height }) Faults.AddRange(Check!(camera));
        }
    }

    /// <summary>
    /// Built on first use and kept in a static, because the test class is created anew for each
    /// case and would otherwise build a room every time.
    /// </summary>
    private static readonly Lazy<PageRoom> Room = new(() => new PageRoom(new PlatformServices("/pages", new MemoryFileSystem(), SystemLanguage.English)));

    public static TheoryData<string> PagesWithSubjects()
    {
        var data = new TheoryData<string>();
        foreach (var page in Pages.All.Where(p => p.Subjects.Count > 0)) data.Add(page.Name);
        return data;
    }

    [Fact]
    public void Pages_name_their_subjects_and_moments_from_the_room()
    {
        var scene = Room.Value.World.Scenes.ActiveScene;
        // Guards against an empty pass: with no subjects listed, the loops below and the theory
        // would have nothing to fail on.
        Assert.True(PagesWithSubjects().Count >= 10, "too few pages say what they show for the check to mean much");
        foreach (var page in Pages.All)
        {
            foreach (var name in page.Subjects) Assert.True(InventoryBuilder.FindAny(scene, name) != null, $"{page.Name}: no {name} in the room");
            foreach (var name in page.Moment) Assert.True(PageMoment.Knows(name) && InventoryBuilder.FindAny(scene, name) != null, $"{page.Name}: {name} is no moment of the room");
        }
    }

    [Theory]
    [MemberData(nameof(PagesWithSubjects))]
    public void A_page_shows_what_its_caption_names(string page)
    {
        var room = Room.Value;
        var design = Pages.Find(page)!;
        var scene = room.World.Scenes.ActiveScene;
        var text = room.World.Rendering.TextRasterizer;
        // The taller of the two languages' captions sets the upper limit, so a subject passes only
        // if it is clear of both.
        float top = Math.Max(PageGallery.CaptionHeight(design.English, SystemLanguage.English, text),
            PageGallery.CaptionHeight(design.Japanese, SystemLanguage.Japanese, text));
        float bottom = PageBar.Top(PageRoom.Height);
        // ToList matters: Faults is a lazy iterator, and it must run inside Render, while the room
        // and camera still stand as this page needs them.
        var look = new Look { Check = camera => design.Subjects.SelectMany(s => Faults(camera, InventoryBuilder.FindAny(scene, s)!, top, bottom)).ToList() };
        room.Render(page, new Image(PageRoom.Width, PageRoom.Height), look);
        Assert.True(look.Faults.Count == 0, $"{page}: " + string.Join("; ", look.Faults));
    }

    /// <summary>
    /// Stops at the first fault that makes measuring pointless (inactive, nothing drawn, behind the
    /// camera); otherwise position, size and cover are judged separately and may each add a
    /// message.
    /// </summary>
    private static IEnumerable<string> Faults(Camera camera, SceneObject subject, float top, float bottom)
    {
        if (!subject.ActiveInHierarchy)
        {
            yield return $"{subject.Name} is not in the room";
            yield break;
        }
        var drawn = Drawn(camera, subject).ToList();
        if (drawn.Count == 0)
        {
            yield return $"{subject.Name} has nothing the page camera draws";
            yield break;
        }
        // The subject's outline on the page, from the corners of what it draws.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var centre = Vector3.Zero;
        int corners = 0;
        foreach (var renderer in drawn)
        {
            var mesh = renderer.Mesh!;
            for (int i = 0; i < 8; i++)
            {
                // The bits of i pick the corner: i = 5 (binary 101) takes the maximum X, the
                // minimum Y and the maximum Z.
                var local = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var world = renderer.SceneObject.TransformPoint(local);
                centre += world;
                corners++;
                var p = camera.WorldToScreenPoint(world);
                // A point at or before the near plane has no usable projection and would spoil the
                // outline.
                if (p.Z <= camera.NearClip)
                {
                    yield return $"{subject.Name} reaches behind the camera";
                    yield break;
                }
                (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
            }
        }
        centre /= corners;
        // At least 1, so the percentage in the message below never divides by zero for a flat
        // outline.
        float area = MathF.Max(1f, (x1 - x0) * (y1 - y0));
        // The area of the outline clipped to the clear band. An outline 200 wide from y 200 to 400
        // with the caption ending at 250 keeps 200 × 150 of 40000, or 75 %: under the 85 % asked,
        // so it must fill a quarter of the band instead.
        float seen = MathF.Max(0f, MathF.Min(x1, PageRoom.Width) - MathF.Max(x0, 0f)) * MathF.Max(0f, MathF.Min(y1, bottom) - MathF.Max(y0, top));
        // Most of it in the clear, or at least a good part of the clear filled by it (a case across the whole view).
        if (seen < area * 0.85f && seen < PageRoom.Width * (bottom - top) * 0.25f)
            yield return $"{subject.Name} lies at x {x0:F0}..{x1:F0}, y {y0:F0}..{y1:F0}: under {Math.Round(100 - 100 * seen / area)} % of it is off the page, under the caption (to {top:F0}) or under the item bar (from {bottom:F0})";
        if (MathF.Max(x1 - x0, y1 - y0) < 16f)
            yield return $"{subject.Name} is a speck of {x1 - x0:F0} × {y1 - y0:F0} pixels";
        // Anything drawn whose collider the line of sight to the subject's middle crosses first hides it.
        var eye = camera.SceneObject.Position;
        var ray = new Ray(eye, Vector3.Normalize(centre - eye));
        float distance = Vector3.Distance(eye, centre);
        foreach (var collider in camera.World.Physics.Colliders)
        {
            var owner = collider.SceneObject;
            // Relatives are skipped in both directions: the subject's own parts and the objects it
            // belongs to do not count as hiding it.
            if (!collider.Enabled || !owner.ActiveInHierarchy || !camera.DrawsLayer(owner.Layer) || Within(owner, subject) || Within(subject, owner)) continue;
            // Only an owner with at least one opaque material can hide something; glass and the
            // like are looked through.
            if (!Drawn(camera, owner).Any(r => !r.Materials.All(m => m.Transparent || m.Color.A < 1f))) continue;
            // The ray ends 0.01 short of the middle, so a surface touching that point is not taken
            // for one in front of it.
            if (collider.Raycast(ray, distance - 0.01f, out _)) yield return $"{subject.Name} is behind {owner.Name}";
        }
    }

    /// <summary>
    /// An object counts as within itself, which also keeps the subject's own collider out of the
    /// search.
    /// </summary>
    private static bool Within(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static IEnumerable<MeshRenderer> Drawn(Camera camera, SceneObject obj) =>
        obj.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled && r.SceneObject.ActiveInHierarchy && r.Mesh is { } mesh &&
            mesh.Vertices.Length > 0 && camera.DrawsLayer(r.SceneObject.Layer));
}
