using System.Reflection;
using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Inventory;

/// <summary>A list icon, named like its field on the inventory controller, and when it is shown.</summary>
internal sealed record IconRule(string Icon, Func<SaveData, bool> Shown)
{
    private readonly FieldInfo _field = typeof(ItemListCameraController).GetField(Icon, BindingFlags.Public | BindingFlags.Instance)
        is { } field && field.FieldType == typeof(SceneObject)
        ? field
        : throw new InvalidOperationException($"the inventory controller has no icon field '{Icon}'");

    public SceneObject? Of(ItemListCameraController controller) => (SceneObject?)_field.GetValue(controller);
}
