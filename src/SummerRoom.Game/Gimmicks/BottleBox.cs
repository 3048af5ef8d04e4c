using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Gimmicks;

/// <summary>The cardboard box cut open with the scissor blade; the drink inside comes within reach.</summary>
public sealed class BottleBox : Behaviour
{
    public SceneObject? close;
    public SceneObject? open;
    /// <summary>The blade shown cutting.</summary>
    public SceneObject? cutter;
    /// <summary>The drink inside; off while the box changes so it cannot be tapped half-open.</summary>
    public Collider? drink;
    /// <summary>The packing material on top.</summary>
    public SceneObject? puchi;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Box) return;
        close?.SetActive(false);
        open?.SetActive(true);
        puchi?.SetLayerRecursively(GameLayers.Hidden);
    }

    public IEnumerator Open()
    {
        cutter?.SetLayerRecursively(GameLayers.Default);
        yield return 0.5;
        World.Audio.PlaySe("SE/paper_box_cutter", 0.3f, 0f, 1.2f);
        yield return 0.25;
        cutter?.TweenLocalPositionX(0.48f, 0.7f).SetEase(Ease.Linear);
        yield return 1.0;
        cutter?.SetLayerRecursively(GameLayers.Hidden);
        yield return 0.3;
        World.Audio.PlaySe("SE/putting_a_box", 0.6f, 0f, 1f);
        yield return 0.2;
        close?.SetActive(false);
        open?.SetActive(true);
        if (drink != null) drink.Enabled = false;
        yield return 0.5;
        puchi?.SetLayerRecursively(GameLayers.Hidden);
        if (drink != null) drink.Enabled = true;
        World.Audio.PlaySe("SE/Plastic-cover-rustle-02", 0.3f, 0f, 1.2f);
        BackButton.SetInteractable(true);
    }
}
