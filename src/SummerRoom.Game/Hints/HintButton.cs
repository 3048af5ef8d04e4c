using System.Reflection;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Hints;

/// <summary>
/// The hint screen: the menu's hint button opens the hint canvas on the current puzzle's pages when its hint is
/// unlocked, or the prompt that offers an advertisement. Where the player is in a sequence is read back from the
/// name of the page on <see cref="HintImage"/>; what is unlocked lives in the hint flags.
/// </summary>
public sealed class HintButton : Behaviour
{
    // One field per puzzle key, in the reverse of the story order. Each single sprite and each list element is a
    // page slot; the scene fills them.
    public Sprite? wLastDoor;
    public List<Sprite> wKeyBox = new();
    public List<Sprite> wSetStepladder = new();
    public List<Sprite> wColor = new();
    public List<Sprite> wNails = new();
    public Sprite? wBar;
    public List<Sprite> wPosition = new();
    public List<Sprite> wSetPoster = new();
    public List<Sprite> wPoster = new();
    public List<Sprite> wOrder2 = new();
    public List<Sprite> wSetCar = new();
    public List<Sprite> wOrder6 = new();
    public List<Sprite> wO6Hint = new();
    public List<Sprite> wOrder = new();
    public List<Sprite> wToyCar = new();
    public Sprite? wCI;
    public List<Sprite> wCIHint = new();
    public List<Sprite> wRing = new();
    public List<Sprite> wPush4 = new();
    public List<Sprite> wSetBottle = new();
    public List<Sprite> wNumberF1 = new();
    public List<Sprite> wAC = new();
    public List<Sprite> wRotation = new();
    public Sprite? wString;
    public List<Sprite> wColor2 = new();
    public List<Sprite> wOrder5 = new();
    public Sprite? wRedLock;
    public List<Sprite> wSuits = new();
    public List<Sprite> wScissorsL = new();
    public List<Sprite> wNumber2 = new();
    public List<Sprite> wBeaker = new();
    public List<Sprite> wDrink = new();
    public List<Sprite> wBox = new();
    public List<Sprite> wPush25 = new();
    public List<Sprite> wScissorsR = new();
    public List<Sprite> wNumber = new();
    public Sprite? wCoinBox;
    public Sprite? wLaptop;
    public List<Sprite> wFlashDrive = new();
    public List<Sprite> wPush9 = new();
    public Sprite? wSetPhone;
    public List<Sprite> wSetCharger = new();
    public Sprite? wTV;
    public Sprite? wCat;
    public List<Sprite> wCoin2 = new();
    public Sprite? wCoin1;
    public List<Sprite> wCoin0 = new();
    public List<Sprite> wBlueLock = new();
    public List<Sprite> wPush = new();
    public List<Sprite> wNumberF = new();
    public List<Sprite> wBackscratcher = new();
    public List<Sprite> wRemote = new();
    public List<Sprite> wPhone = new();

    public SceneObject? HintButtonCanvas;
    public SceneObject? HintCanvas;
    public SceneObject? MenuCanvas;
    public UiImage? HintImage;
    public SceneObject? nextButton;

    /// <summary>The 53 page fields in declaration order.</summary>
    public static readonly IReadOnlyList<FieldInfo> PageFields = PageSlots.FieldsOf(typeof(HintButton));

    public void HintButtonClick()
    {
        var record = SaveData.Instance;
        var current = PuzzleCatalogue.CurrentPuzzle(record);
        if (current.IsHintUnlocked(record))
        {
            MenuCanvas?.SetActive(false);
            HintCanvas?.SetActive(true);
        }
        else
        {
            HintButtonCanvas?.SetActive(true);
        }
        if (current.Key == "Bar") nextButton?.SetActive(false);
    }

    public void ChangeHint()
    {
        var record = SaveData.Instance;
        var next = PuzzleCatalogue.NextHintToUnlock(record);
        if (next == null)
        {
            record.Save();
            return;
        }
        Show(next.HintPages[0]);
        record.SetFlag(next.HintFlag, true);
        record.Save();
    }

    public void NextButton()
    {
        var latest = LatestUnlockedPassingBar(SaveData.Instance);
        if (latest == null || HintImage?.Sprite is not { } shown) return;
        if (PuzzleCatalogue.NextPage(latest.HintPages, shown.Name) is { } next) Show(next);
    }

    protected override void OnEnable()
    {
        if (PuzzleCatalogue.LatestUnlockedHint(SaveData.Instance) is { } latest) Show(latest.HintPages[0]);
    }

    /// <summary>The sprite of the slot that holds <paramref name="page"/>, or null when no slot does.</summary>
    public Sprite? SlotOf(string page) => PageSlots.Find(PageFields, this, page);

    private void Show(string page)
    {
        if (HintImage != null) HintImage.Sprite = SlotOf(page);
    }

    // As the latest unlocked hint, except that Bar's single page is passed over and the walk goes on before it.
    private static PuzzleEntry? LatestUnlockedPassingBar(SaveData record)
    {
        var entries = PuzzleCatalogue.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Key != "Bar" && entries[i].IsHintUnlocked(record)) return entries[i];
        return null;
    }
}
