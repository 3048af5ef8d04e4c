using System.Reflection;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Game.Hints;

/// <summary>The page fields of a screen controller: single sprites and lists of sprites, each sprite a slot that holds one page.</summary>
internal static class PageSlots
{
    /// <summary>The public page fields of <paramref name="type"/> in declaration order.</summary>
    public static FieldInfo[] FieldsOf(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(Sprite) || f.FieldType == typeof(List<Sprite>))
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    /// <summary>The sprite of the slot that holds <paramref name="page"/> (names are compared), or null when none does.</summary>
    public static Sprite? Find(IReadOnlyList<FieldInfo> fields, object owner, string page)
    {
        foreach (var field in fields)
        {
            switch (field.GetValue(owner))
            {
                case Sprite sprite when sprite.Name == page:
                    return sprite;
                case List<Sprite> list:
                    foreach (var s in list)
                        if (s.Name == page) return s;
                    break;
            }
        }
        return null;
    }
}
