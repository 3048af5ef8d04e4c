/*
 * Builds the room's whole palette in property initializers, which run once when the object is
 * constructed, so later reads of a property return the same material object. The lock builders
 * reach the set through the kit's M property and hand its members to the geometry they draw. The
 * properties have no setters, but the materials are shared: a changed colour or texture shows on
 * every piece drawn with that material. For a one-off colour the lock builders pass a tint with
 * the piece instead. The rasterizer is used only during construction, so another font needs a new
 * set.
 */
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Room.Materials;

/// <summary>
/// The room's materials, one set per built scene: pieces that share a look share the material object, which is
/// what lets the static geometry merge into one draw per material. Printed paper uses the world's <paramref name="text"/> rasterizer.
/// </summary>
public sealed class RoomMaterials(ITextRasterizer text)
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Covers materials that need just a texture and a colour; leaving the colour out gives white,
    /// and a null texture leaves a plain coloured surface. Materials that glow, are transparent or
    /// go unlit call the constructor directly, because this helper sets none of those properties.
    /// </summary>
    private static Material M(string name, Image? texture, Color? color = null) => new(name, color ?? Color.White) { Texture = texture };

    public Material Wallpaper { get; } = M("Wallpaper", RoomTextures.Wallpaper);
    public Material Ceiling { get; } = new("Ceiling", Color.White) { Texture = RoomTextures.Plaster, Emission = C("#3A3733") };
    public Material Skirting { get; } = M("Skirting", RoomTextures.Plaster, C("#F2EEE6"));
    public Material Floor { get; } = M("Floor", RoomTextures.Wood("floor", C("#D3A36C"), C("#A8733F"), 1, planks: 6));
    public Material Oak { get; } = M("Oak", RoomTextures.Wood("oak", C("#DDB889"), C("#B48656"), 2));
    public Material Walnut { get; } = M("Walnut", RoomTextures.Wood("walnut", C("#8A5A36"), C("#5C3820"), 3));
    /// <summary>
    /// Plaster under an off-white colour, not a wood grain, which lets one material serve
    /// differently tinted pieces: the slider cabinet's white doors and their dark grooves both use
    /// it.
    /// </summary>
    public Material PaintedWood { get; } = M("PaintedWood", RoomTextures.Plaster, C("#F4F1EA"));
    public Material BlueWood { get; } = M("BlueWood", RoomTextures.Wood("blue", C("#6E9FC4"), C("#4D7EA6"), 4));
    public Material RedWood { get; } = M("RedWood", RoomTextures.Wood("red", C("#D0675A"), C("#A9483E"), 5));
    public Material Blanket { get; } = M("Blanket", RoomTextures.SunflowerBlanket);
    public Material Sheet { get; } = M("Sheet", RoomTextures.Fabric("sheet", C("#F7F5EF"), C("#D9D4C8"), 6));
    public Material Pillow { get; } = M("Pillow", RoomTextures.Pillow);
    public Material BedSkirt { get; } = M("BedSkirt", RoomTextures.Fabric("skirt", C("#CFE3EF"), C("#A9C6D8"), 7));
    public Material Curtain { get; } = M("Curtain", RoomTextures.Curtain);
    public Material Rug { get; } = M("Rug", RoomTextures.Rug);
    public Material Cushion { get; } = M("Cushion", RoomTextures.Fabric("cushion", C("#E48C5A"), C("#B8663C"), 8));
    public Material Metal { get; } = M("Metal", RoomTextures.BrushedMetal);
    /// <summary>
    /// The same brushed texture as Metal and DarkMetal, set apart by colour alone, so an edit to
    /// that texture alters all three.
    /// </summary>
    public Material Brass { get; } = M("Brass", RoomTextures.BrushedMetal, C("#E2BC62"));
    public Material DarkMetal { get; } = M("DarkMetal", RoomTextures.BrushedMetal, C("#4B5057"));
    public Material WhitePlastic { get; } = M("WhitePlastic", null, C("#F3F4F2"));
    public Material GreyPlastic { get; } = M("GreyPlastic", null, C("#8E959C"));
    /// <summary>
    /// Looks the same as Screen, but is a separate object, so either can be changed without
    /// touching the other.
    /// </summary>
    public Material BlackPlastic { get; } = M("BlackPlastic", RoomTextures.Screen);
    public Material Screen { get; } = M("Screen", RoomTextures.Screen);
    /// <summary>
    /// The 0.22 alpha goes together with the Transparent flag; the other materials here leave that
    /// flag unset.
    /// </summary>
    public Material Glass { get; } = new("Glass", C("#CFE8F5").WithAlpha(0.22f)) { Transparent = true };
    public Material Cardboard { get; } = M("Cardboard", RoomTextures.Cardboard);
    public Material Tape { get; } = M("Tape", null, C("#D9C08E"));
    public Material Soil { get; } = M("Soil", RoomTextures.Wood("soil", C("#5E4130"), C("#3E2A1E"), 12));
    public Material Terracotta { get; } = M("Terracotta", RoomTextures.Cardboard, C("#E39A7A"));
    public Material Leaves { get; } = M("Leaves", RoomTextures.Leaves);
    public Material CatFur { get; } = M("CatFur", RoomTextures.CatFur);
    public Material CatWhite { get; } = M("CatWhite", RoomTextures.Fabric("catwhite", C("#FAF6EE"), C("#E5DED0"), 13));
    public Material Book1 { get; } = M("Book1", RoomTextures.Fabric("book1", C("#3F6F8E"), C("#2E5670"), 14));
    public Material Book2 { get; } = M("Book2", RoomTextures.Fabric("book2", C("#C8553D"), C("#9D3F2C"), 15));
    public Material Book3 { get; } = M("Book3", RoomTextures.Fabric("book3", C("#E8C15A"), C("#BF9A3A"), 16));
    public Material Book4 { get; } = M("Book4", RoomTextures.Fabric("book4", C("#5E8F63"), C("#44704A"), 17));
    public Material Painting { get; } = M("Painting", RoomTextures.SunflowerPainting);
    public Material Calendar { get; } = M("Calendar", RoomPapers.Calendar(text));
    public Material Poster { get; } = M("Poster", RoomPapers.Poster(text));
    /// <summary>
    /// The tally marks come from the "NumberF" lock's answer, so the clue follows a changed answer.
    /// A digit of 7 prints as four strokes with a fifth across them, then two more in a second
    /// group. The sheet has four pictures, so the answer can hold at most four digits.
    /// </summary>
    public Material Memo { get; } = M("Memo", RoomPapers.Memo(text));
    public Material Paper { get; } = M("Paper", RoomTextures.Paper("plain", 64, 64, BlockTextRasterizer.Instance, _ => { })); // nothing printed: one for every world

    /// <summary>The sky outside the window: drawn as it is, unlit, so it reads as bright daylight.</summary>
    public Material Outside { get; } = new("Outside", Color.White) { Texture = RoomTextures.Outside, Unlit = true };

    /// <summary>The ceiling lamp's shade, glowing.</summary>
    public Material LampGlow { get; } = new("LampGlow", C("#FFF6E2")) { Emission = C("#B8AE98") };
    /// <summary>
    /// Emission keeps the light green where no lamp or daylight reaches it.
    /// </summary>
    public Material StandbyLed { get; } = new("StandbyLed", C("#3DDC84")) { Emission = C("#2BB86A") };
}
