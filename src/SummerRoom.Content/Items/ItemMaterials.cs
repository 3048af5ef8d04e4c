/*
 * Sets up a named material for the item builders in ItemModels to put on their pieces. Property
 * initialisers create the materials when an ItemMaterials is constructed, so two instances never
 * share a Material object. The painted faces come from ItemTextures, whose cached images are
 * shared between instances, so a change to such an image would show in each set. Plain looks go
 * through one helper, while looks that need transparency, glow or unlit drawing call the Material
 * constructor directly.
 */
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Items;

/// <summary>The item models' materials, one set per built scene; items that share a look share the material.</summary>
public sealed class ItemMaterials
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Covers opaque looks with at most one texture. Brushed metals share one image and differ only
    /// by the hex colour, while textures that bring their own colours are paired with #FFFFFF.
    /// </summary>
    private static Material M(string name, string hex, Image? texture = null) => new(name, C(hex)) { Texture = texture };

    public Material Steel { get; } = M("ItemSteel", "#E4E8EC", RoomTextures.BrushedMetal);
    public Material DarkSteel { get; } = M("ItemDarkSteel", "#5E646C", RoomTextures.BrushedMetal);
    public Material Brass { get; } = M("ItemBrass", "#E7C062", RoomTextures.BrushedMetal);
    public Material OldBrass { get; } = M("ItemOldBrass", "#B98F4A", RoomTextures.BrushedMetal);
    public Material Aluminium { get; } = M("ItemAluminium", "#D5DADF", RoomTextures.BrushedMetal);
    public Material BlackPlastic { get; } = M("ItemBlackPlastic", "#2A2D32");
    public Material GreyPlastic { get; } = M("ItemGreyPlastic", "#9AA1A8");
    public Material WhitePlastic { get; } = M("ItemWhitePlastic", "#F5F6F3");
    public Material RedPlastic { get; } = M("ItemRedPlastic", "#D9423A");
    public Material BluePlastic { get; } = M("ItemBluePlastic", "#3B78C8");
    public Material YellowPlastic { get; } = M("ItemYellowPlastic", "#F2C230");
    public Material OrangePlastic { get; } = M("ItemOrangePlastic", "#EE8A2A");
    public Material Violet { get; } = M("ItemViolet", "#5B3E8E");
    public Material PhoneCase { get; } = M("ItemPhoneCase", "#8CC4EC");
    public Material BinocularBody { get; } = M("ItemBinocularBody", "#35566E");
    public Material Rubber { get; } = M("ItemRubber", "#23252A");
    /// <summary>
    /// White here because the two wood tones are passed to the texture itself; the name and the
    /// colours have to change together if another wood is added.
    /// </summary>
    public Material Bamboo { get; } = M("ItemBamboo", "#FFFFFF", RoomTextures.Wood("bamboo", C("#E6C987"), C("#C19A55"), 31));
    public Material Wood { get; } = M("ItemWood", "#FFFFFF", RoomTextures.Wood("handle", C("#B87A48"), C("#8A5530"), 32));
    public Material Cork { get; } = M("ItemCork", "#FFFFFF", ItemTextures.Cork);
    public Material Line { get; } = M("ItemLine", "#F4F4F0");

    /// <summary>
    /// The see-through looks need both an alpha below 1 in the colour and the Transparent flag,
    /// which the helper does not set. The alpha orders them by density: 0.35 here, 0.5 for the
    /// bottle, 0.55 for the soda glass.
    /// </summary>
    public Material Lens { get; } = new("ItemLens", C("#CFE9FF").WithAlpha(0.35f)) { Transparent = true };
    public Material BottleGlass { get; } = new("ItemBottleGlass", C("#BFE6F2").WithAlpha(0.5f)) { Transparent = true };
    public Material SodaGlass { get; } = new("ItemSodaGlass", C("#7CC7A8").WithAlpha(0.55f)) { Transparent = true };
    public Material Soda { get; } = M("ItemSoda", "#9FD9F2");
    public Material Marble { get; } = M("ItemMarble", "#7FD3E8");
    /// <summary>
    /// Emission adds a violet glow of its own, so the flashlight's end does not depend on the light
    /// falling on it.
    /// </summary>
    public Material BlackLightLens { get; } = new("ItemBlackLightLens", C("#8C5CFF")) { Emission = C("#5A2EC0") };

    /// <summary>
    /// The faint emission keeps the nearly black screen picture from sinking to plain black in dim
    /// light.
    /// </summary>
    public Material PhoneScreen { get; } = new("ItemPhoneScreen", Color.White) { Texture = ItemTextures.PhoneScreen, Emission = C("#101418") };
    public Material RemoteFace { get; } = M("ItemRemoteFace", "#FFFFFF", ItemTextures.RemoteFace);
    public Material ACRemoteFace { get; } = M("ItemACRemoteFace", "#FFFFFF", ItemTextures.ACRemoteFace);
    public Material CatTreats { get; } = M("ItemCatTreats", "#FFFFFF", ItemTextures.CatTreats);
    public Material PunchedBoard { get; } = M("ItemPunchedBoard", "#FFFFFF", ItemTextures.PunchedBoard);
    public Material Cardboard { get; } = M("ItemCardboard", "#C99F68");
    /// <summary>
    /// A dark gold emission lifts the coin's face in the same way, with the painted picture still
    /// giving the detail.
    /// </summary>
    public Material CoinFace { get; } = new("ItemCoinFace", Color.White) { Texture = ItemTextures.CoinFace, Emission = C("#3A2C0A") };
    public Material SodaLabel { get; } = M("ItemSodaLabel", "#FFFFFF", ItemTextures.SodaLabel);
    /// <summary>
    /// The first argument becomes part of the image's cache key, so the two bows need different
    /// names as well as different colours and symbols.
    /// </summary>
    public Material BlueKeyBow { get; } = M("ItemBlueKeyBow", "#FFFFFF", ItemTextures.KeyBow("blue", C("#3F7FD6"), flame: false));
    public Material RedKeyBow { get; } = M("ItemRedKeyBow", "#FFFFFF", ItemTextures.KeyBow("red", C("#D8473C"), flame: true));
    public Material BlueKey { get; } = M("ItemBlueKey", "#4C8BDD", RoomTextures.BrushedMetal);
    public Material RedKey { get; } = M("ItemRedKey", "#DC5245", RoomTextures.BrushedMetal);

    /// <summary>The light behind each item: drawn as painted, so it reads the same in every slot.</summary>
    public Material Backdrop { get; } = new("ItemBackdrop", Color.White) { Texture = ItemTextures.Backdrop, Unlit = true };
}
