using System.Numerics;
using SummerRoom.Engine.Core;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The smallest thing a clue object carries that the player must make out (a letter, a digit, a tally stroke, a tick),
/// kept on the clue's object by the code that draws it, from the same sizes it draws with: where it is and how tall
/// it is, in the object's own space. Checks of the room project it through the view the clue is read in.
/// </summary>
public sealed class ClueMark : Component
{
    /// <summary>A point of the mark, in the object's local space.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>The mark's height (or the gap that must be seen), as a vector in the object's local space.</summary>
    public Vector3 Across { get; set; }

    /// <summary>Letters or digits (true) rather than strokes and shapes.</summary>
    public bool Lettering { get; set; }

    /// <summary>What the mark is, for the reports of the checks.</summary>
    public string What { get; set; } = "";

    /// <summary>
    /// Notes the mark on a picture laid by <see cref="PieceSet.Picture"/>: <paramref name="texels"/> of the
    /// picture's <paramref name="textureSide"/> texels up it (or across it, with <paramref name="sideways"/>).
    /// </summary>
    public static ClueMark OnPicture(SceneObject obj, Vector3 centre, Vector2 size, Vector3 facing, float texels, float textureSide,
        bool lettering, string what, float roll = 0f, bool sideways = false)
    {
        var turn = PieceSet.PictureTurn(facing, roll);
        var along = sideways ? Vector3.TransformNormal(Vector3.UnitX, turn) * size.X : Vector3.TransformNormal(Vector3.UnitY, turn) * size.Y;
        return Note(obj, centre, along * (texels / textureSide), lettering, what);
    }

    /// <summary>Notes a mark of height <paramref name="across"/> at <paramref name="centre"/> on <paramref name="obj"/>.</summary>
    public static ClueMark Note(SceneObject obj, Vector3 centre, Vector3 across, bool lettering, string what)
    {
        var mark = obj.AddComponent<ClueMark>();
        (mark.Centre, mark.Across, mark.Lettering, mark.What) = (centre, across, lettering, what);
        return mark;
    }
}
