using System.Numerics;
using System.Reflection;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Hints;

/// <summary>
/// The answer screen: like the hint screen with the answer flags and sequences, a menu button that takes presses
/// only while the current puzzle's hint is unlocked, and a highlight circle that every page change shows, hides,
/// sizes and moves by the answer page table.
/// </summary>
public sealed class AnswerButton : Behaviour
{
    // One list per puzzle key, in the reverse of the story order; each holds the key's whole page set in index order.
    public List<Sprite> wLastDoor = new();
    public List<Sprite> wKeyBox = new();
    public List<Sprite> wSetStepladder = new();
    public List<Sprite> wColor = new();
    public List<Sprite> wNails = new();
    public List<Sprite> wBar = new();
    public List<Sprite> wPosition = new();
    public List<Sprite> wSetPoster = new();
    public List<Sprite> wPoster = new();
    public List<Sprite> wOrder2 = new();
    public List<Sprite> wSetCar = new();
    public List<Sprite> wOrder6 = new();
    public List<Sprite> wO6Hint = new();
    public List<Sprite> wOrder = new();
    public List<Sprite> wToyCar = new();
    public List<Sprite> wCI = new();
    public List<Sprite> wCIHint = new();
    public List<Sprite> wRing = new();
    public List<Sprite> wPush4 = new();
    public List<Sprite> wSetBottle = new();
    public List<Sprite> wNumberF1 = new();
    public List<Sprite> wAC = new();
    public List<Sprite> wRotation = new();
    public List<Sprite> wString = new();
    public List<Sprite> wColor2 = new();
    public List<Sprite> wOrder5 = new();
    public List<Sprite> wRedLock = new();
    public List<Sprite> wSuits = new();
    public List<Sprite> wScissorsL = new();
    public List<Sprite> wNumber2 = new();
    public List<Sprite> wBeaker = new();
    public List<Sprite> wDrink = new();
    public List<Sprite> wBox = new();
    public List<Sprite> wPush25 = new();
    public List<Sprite> wScissorsR = new();
    public List<Sprite> wNumber = new();
    public List<Sprite> wCoinBox = new();
    public List<Sprite> wLaptop = new();
    public List<Sprite> wFlashDrive = new();
    public List<Sprite> wPush9 = new();
    public List<Sprite> wSetPhone = new();
    public List<Sprite> wSetCharger = new();
    public List<Sprite> wTV = new();
    public List<Sprite> wCat = new();
    public List<Sprite> wCoin2 = new();
    public List<Sprite> wCoin1 = new();
    public List<Sprite> wCoin0 = new();
    public List<Sprite> wBlueLock = new();
    public List<Sprite> wPush = new();
    public List<Sprite> wNumberF = new();
    public List<Sprite> wBackscratcher = new();
    public List<Sprite> wRemote = new();
    public List<Sprite> wPhone = new();

    public UiButton? answerButton;
    public SceneObject? AnswerButtonCanvas;
    public SceneObject? AnswerCanvas;
    public SceneObject? MenuCanvas;
    public UiImage? AnswerImage;
    public SceneObject? nextButton;
    public SceneObject? Circle;
    public Vector2 Size;
    public Vector3 Pos;
    public RectTransform? rectTransform;

    /// <summary>The 53 page fields in declaration order.</summary>
    public static readonly IReadOnlyList<FieldInfo> PageFields = PageSlots.FieldsOf(typeof(AnswerButton));

    protected override void Start() => rectTransform = Circle?.GetComponent<RectTransform>();

    protected override void Update()
    {
        if (answerButton != null) answerButton.Interactable = PuzzleCatalogue.IsAnswerAvailable(SaveData.Instance);
    }

    public void AnswerButtonClick()
    {
        var record = SaveData.Instance;
        var current = PuzzleCatalogue.CurrentPuzzle(record);
        if (current.IsAnswerUnlocked(record))
        {
            MenuCanvas?.SetActive(false);
            AnswerCanvas?.SetActive(true);
        }
        else
        {
            AnswerButtonCanvas?.SetActive(true);
        }
        if (current.Key == "Drink") Circle?.SetActive(false);
        else if (AnswerPageTable.Circle(current.Key, 0) is { } first) Place(first);
    }

    public void ChangeAnswer()
    {
        var record = SaveData.Instance;
        var next = PuzzleCatalogue.NextAnswerToUnlock(record);
        if (next == null)
        {
            record.Save();
            return;
        }
        Show(next.AnswerPages[0]);
        record.SetFlag(next.AnswerFlag, true);
        record.Save();
    }

    public void NextButton()
    {
        var latest = PuzzleCatalogue.LatestUnlockedAnswer(SaveData.Instance);
        if (latest == null || AnswerImage?.Sprite is not { } shown) return;
        if (PuzzleCatalogue.NextPage(latest.AnswerPages, shown.Name) is not { } next) return;
        if (AnswerPageTable.Circle(latest, next) is { } circle)
        {
            if (Circle is { ActiveSelf: false }) Circle.SetActive(true);
            Place(circle);
        }
        else if (Circle is { ActiveSelf: true })
        {
            Circle.SetActive(false);
        }
        Show(next);
    }

    protected override void OnEnable()
    {
        // The button's state is kept every frame the controller runs; on an object that is shown and hidden, its
        // first frame would otherwise still show the state it had when last hidden.
        Update();
        if (PuzzleCatalogue.LatestUnlockedAnswer(SaveData.Instance) is { } latest) Show(latest.AnswerPages[0]);
    }

    /// <summary>The sprite of the slot that holds <paramref name="page"/>: entry n of the key's field for page n; null when missing.</summary>
    public Sprite? SlotOf(string page) => PageSlots.Find(PageFields, this, page);

    private void Place(AnswerCircle circle)
    {
        Size = new Vector2(circle.Width, circle.Height);
        Pos = new Vector3(circle.X, circle.Y, 0f);
        if (rectTransform == null) return;
        rectTransform.SizeDelta = Size;
        rectTransform.AnchoredPosition = new Vector2(Pos.X, Pos.Y);
    }

    private void Show(string page)
    {
        if (AnswerImage != null) AnswerImage.Sprite = SlotOf(page);
    }
}
