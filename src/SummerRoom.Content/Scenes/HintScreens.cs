using System.Numerics;
using SummerRoom.Content.Hints;
using SummerRoom.Content.Layouts;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Ads;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;
using SummerRoom.Game.Shell;
using static SummerRoom.Content.Layouts.UiLayout;

namespace SummerRoom.Content.Scenes;

/// <summary>
/// The hint and answer screens of the game scene and their advertisement prompts, bound to the menu's hint and
/// answer buttons. Each screen is a canvas of its own above the menu: the page with its caption, a next and a
/// close button. The hint controller sits on the hint canvas, so every opening starts at the first page; the answer
/// controller sits on the menu canvas, whose every frame keeps the answer button's state and whose every opening
/// starts the answer screen at the first page.
/// </summary>
public static class HintScreens
{
    public const string HintCanvasName = "HintCanvas", AnswerCanvasName = "AnswerCanvas";
    public const string HintPromptName = "HintButtonCanvas", AnswerPromptName = "AnswerButtonCanvas";
    public const string HintImageName = "HintImage", AnswerImageName = "AnswerImage", CircleName = "Circle";

    /// <summary>Where the page sits on its canvas (centre from the top) and its size, in canvas units.</summary>
    public static readonly Vector2 PageSize = new(PageRoom.Width, PageRoom.Height);
    public const float PageTop = 560f;

    private static readonly Dictionary<string, (string En, string Ja)> Texts = new()
    {
        ["Hint"] = ("Hint", "ヒント"),
        ["Answer"] = ("Answer", "答え"),
        ["Next"] = ("Next", "次へ"),
        ["HintQuestion"] = ("Watch an ad\nto see the hint?", "広告を見て\nヒントを見ますか？"),
        ["AnswerQuestion"] = ("Watch an ad\nto see the answer?", "広告を見て\n答えを見ますか？"),
        ["Yes"] = ("Yes", "はい"),
        ["No"] = ("No", "いいえ"),
        ["Failed"] = ("No ad could be loaded.\nPlease try again later.", "広告を読み込めませんでした。\n時間をおいてお試しください。"),
        ["OK"] = ("OK", "OK"),
    };

    private static readonly Color Ink = Color.FromHex("#1D3C6E");

    /// <summary>The ring drawn over answer pages; stretched to each row's size.</summary>
    public static Sprite CircleSprite => _circle ??= new Sprite("AnswerCircle", PaintRing());
    private static Sprite? _circle;

    public static void Build(Scene scene, SceneObject menuCanvas, UiButton hintMenuButton, UiButton answerMenuButton, SoundOnly sounds, BackKey backKey)
    {
        var language = scene.World.Platform.SystemLanguage;
        string T(string key) => language == SystemLanguage.Japanese ? Texts[key].Ja : Texts[key].En;
        var gallery = new PageGallery(scene.World);
        // The page room is built on another thread while the game fades in, and loaded once the room stands still.
        gallery.PrepareInBackground();

        // Hint screen.
        var hintCanvas = Screen(scene, HintCanvasName, T("Hint"), out var hintImage, out var hintNext, T("Next"), gallery, language);
        var hint = hintCanvas.AddComponent<HintButton>();
        hint.HintCanvas = hintCanvas;
        hint.MenuCanvas = menuCanvas;
        hint.HintImage = hintImage;
        hint.nextButton = hintNext.SceneObject;
        FillHintSlots(hint);
        Bind(hintNext, sounds, hint.NextButton);
        Picture(hintImage).sequence = () => PuzzleCatalogue.LatestUnlockedHint(SaveData.Instance)?.HintPages;

        var hintPrompt = Prompt(scene, HintPromptName, T("HintQuestion"), T, language, out var hintParts);
        var hintAds = hintPrompt.AddComponent<RewardedAdScript>();
        hintAds.menuCanvas = menuCanvas;
        hintAds.hintButtonCanvas = hintPrompt;
        (hintAds.text, hintAds.yesButton, hintAds.noButton, hintAds.loadingText, hintAds.failedText, hintAds.failedButton) = hintParts.Objects;
        hintAds.hintCanvas = hintCanvas;
        hintAds.hintButton = hint;
        hintAds._adUnitId = AdSettings.Current.RewardedHint;
        hint.HintButtonCanvas = hintPrompt;
        BindPrompt(hintParts, sounds, hintAds.YesButtonClick, hintAds.FailedButton, hintPrompt);
        var closeHint = Close(hintCanvas, sounds, () =>
        {
            hintCanvas.SetActive(false);
            hint.nextButton?.SetActive(true); // hidden for Bar's single page
            hintAds.CanvasOn();
        });
        hintMenuButton.OnClick.Clear();
        Bind(hintMenuButton, sounds, hint.HintButtonClick);

        // Answer screen.
        var answerCanvas = Screen(scene, AnswerCanvasName, T("Answer"), out var answerImage, out var answerNext, T("Next"), gallery, language);
        var circle = scene.CreateObject(CircleName, answerImage.SceneObject);
        circle.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128, 128));
        Image(circle, CircleSprite);
        var answer = menuCanvas.AddComponent<AnswerButton>();
        answer.answerButton = answerMenuButton;
        answer.AnswerCanvas = answerCanvas;
        answer.MenuCanvas = menuCanvas;
        answer.AnswerImage = answerImage;
        answer.nextButton = answerNext.SceneObject;
        answer.Circle = circle;
        FillAnswerSlots(answer);
        Bind(answerNext, sounds, answer.NextButton);
        Picture(answerImage).sequence = () => PuzzleCatalogue.LatestUnlockedAnswer(SaveData.Instance)?.AnswerPages;
        var ahead = scene.CreateObject("PageAhead").AddComponent<PageAhead>();
        ahead.gallery = gallery;
        ahead.pictures = [Picture(hintImage), Picture(answerImage)];
        ahead.openings = Openings;
        var speck = Box(Canvas(scene, "PagePreload", 0), "Speck", new Vector2(1, 1), new Vector2(1, 1));
        ahead.preload = Image(speck, null, color: Color.White.WithAlpha(1f / 255f));

        var answerPrompt = Prompt(scene, AnswerPromptName, T("AnswerQuestion"), T, language, out var answerParts);
        var answerAds = answerPrompt.AddComponent<RewardedAnswerScript>();
        answerAds.menuCanvas = menuCanvas;
        answerAds.answerButtonCanvas = answerPrompt;
        (answerAds.text, answerAds.yesButton, answerAds.noButton, answerAds.loadingText, answerAds.failedText, answerAds.failedButton) = answerParts.Objects;
        answerAds.answerCanvas = answerCanvas;
        answerAds.answerButton = answer;
        answerAds._adUnitId = AdSettings.Current.RewardedAnswer;
        answer.AnswerButtonCanvas = answerPrompt;
        BindPrompt(answerParts, sounds, answerAds.YesButtonClick, answerAds.FailedButton, answerPrompt);
        var closeAnswer = Close(answerCanvas, sounds, () =>
        {
            answerCanvas.SetActive(false);
            // Every opening starts at a first page, and every first page but Drink's has a circle; the button hides it for Drink.
            circle.SetActive(true);
            answerAds.CanvasOn();
        });
        answerMenuButton.OnClick.Clear();
        Bind(answerMenuButton, sounds, answer.AnswerButtonClick);

        // Escape closes these before the menu under them: a prompt as its "no" does (nothing while an advertisement
        // loads, when "no" is gone), a screen as its close control does.
        backKey.ways.InsertRange(0,
        [
            new WayBack(hintPrompt, () => hintParts.No.Click(), hintParts.No),
            new WayBack(answerPrompt, () => answerParts.No.Click(), answerParts.No),
            new WayBack(hintCanvas, () => closeHint.Click(), closeHint),
            new WayBack(answerCanvas, () => closeAnswer.Click(), closeAnswer),
        ]);
    }

    /// <summary>
    /// Which hint slot holds each page: the puzzle's own field when its hint sequence shows the page, otherwise the
    /// first puzzle of the story order whose hint sequence borrows it. Own pages come first, in index order.
    /// </summary>
    public static IReadOnlyDictionary<string, List<string>> HintSlots()
    {
        var slots = PuzzleCatalogue.Entries.ToDictionary(e => e.Key, _ => new List<string>());
        var owners = new Dictionary<string, PuzzleEntry>();
        foreach (var entry in PuzzleCatalogue.Entries)
            foreach (var page in entry.OwnPages)
                owners[page] = entry;
        var placed = new HashSet<string>();
        foreach (var entry in PuzzleCatalogue.Entries)
            foreach (var page in entry.OwnPages)
                if (entry.HintPages.Contains(page) && placed.Add(page)) slots[entry.Key].Add(page);
        foreach (var entry in PuzzleCatalogue.Entries)
            foreach (var page in entry.HintPages.OrderBy(p => owners[p].Order).ThenBy(p => p, StringComparer.Ordinal))
                if (placed.Add(page)) slots[entry.Key].Add(page);
        return slots;
    }

    private static void FillHintSlots(HintButton hint)
    {
        var slots = HintSlots();
        foreach (var field in HintButton.PageFields)
        {
            var pages = slots[field.Name[1..]];
            if (field.FieldType == typeof(Sprite)) field.SetValue(hint, PageGallery.Token(pages.Single()));
            else field.SetValue(hint, pages.Select(PageGallery.Token).ToList());
        }
    }

    private static void FillAnswerSlots(AnswerButton answer)
    {
        foreach (var field in AnswerButton.PageFields)
            field.SetValue(answer, PuzzleCatalogue.Find(field.Name[1..])!.OwnPages.Select(PageGallery.Token).ToList());
    }

    // A control of the screens: the click sound, then its operation.
    private static void Bind(UiButton button, SoundOnly sounds, Action click)
    {
        button.OnClick.Add(sounds.UIClick);
        button.OnClick.Add(click);
    }

    // The first pages the hint and answer screens open on now, then their second pages (the first Next): the
    // latest unlocked hint's and answer's, and the current puzzle's, which a reward would unlock.
    private static void Openings(List<string> into)
    {
        var record = SaveData.Instance;
        var current = PuzzleCatalogue.CurrentPuzzle(record);
        var hint = PuzzleCatalogue.LatestUnlockedHint(record)?.HintPages;
        var answer = PuzzleCatalogue.LatestUnlockedAnswer(record)?.AnswerPages;
        for (int n = 0; n < 2; n++)
        {
            Add(hint, n);
            Add(answer, n);
            Add(current.HintPages, n);
            Add(current.AnswerPages, n);
        }

        void Add(IReadOnlyList<string>? pages, int n)
        {
            if (pages is not null && n < pages.Count) into.Add(pages[n]);
        }
    }

    private static PagePicture Picture(UiImage image) => image.SceneObject.FindChild("PagePicture")!.GetComponent<PagePicture>()!;

    private static SceneObject Screen(Scene scene, string name, string heading, out UiImage page, out UiButton next, string nextCaption,
        PageGallery gallery, SystemLanguage language)
    {
        var root = Canvas(scene, name, 30);
        Dimmer(root, "Dim", 0.8f);
        Caption(Row(root, "Heading", 262, new Vector2(480, 70)), "Text", heading, 44, Color.White);
        var pageObject = Row(root, name == HintCanvasName ? HintImageName : AnswerImageName, PageTop, PageSize);
        page = Image(pageObject, null, color: Color.FromHex("#3A3A3A"));
        var pictureObject = Panel(pageObject, "PagePicture");
        var picture = pictureObject.AddComponent<PagePicture>();
        picture.source = page;
        picture.picture = Image(pictureObject, null);
        picture.gallery = gallery;
        var nextObject = Row(root, "NextButton", PageTop + PageSize.Y / 2 + 90, new Vector2(300, 96));
        next = Button(nextObject, ShellSprites.ButtonPlate, () => { });
        Caption(nextObject, "Text", nextCaption, 40, Ink).RectTransform!.OffsetMin = new Vector2(0, 8);
        root.SetActive(false);
        return root;
    }

    private static UiButton Close(SceneObject canvas, SoundOnly sounds, Action close)
    {
        var obj = Box(canvas, "CloseButton", new Vector2(650, PageTop - PageSize.Y / 2 - 60), new Vector2(90, 90));
        return Button(obj, ShellSprites.Close, () =>
        {
            sounds.UIClick();
            close();
        });
    }

    private sealed record PromptParts(SceneObject Text, UiButton Yes, UiButton No, SceneObject Loading, SceneObject FailedText, UiButton FailedButton)
    {
        public (SceneObject, SceneObject, SceneObject, SceneObject, SceneObject, SceneObject) Objects =>
            (Text, Yes.SceneObject, No.SceneObject, Loading, FailedText, FailedButton.SceneObject);
    }

    private static SceneObject Prompt(Scene scene, string name, string question, Func<string, string> T, SystemLanguage language, out PromptParts parts)
    {
        var root = Canvas(scene, name, 40);
        Dimmer(root, "Dim", 0.55f);
        var panel = Row(root, "Panel", 640, new Vector2(580, 400));
        Image(panel, ShellSprites.DialogPanel);
        UiText Line(string objName, string text)
        {
            var label = Box(panel, objName, new Vector2(290, 150), new Vector2(520, 200)).AddComponent<UiText>();
            label.Text = text;
            label.FontSize = 36;
            label.Color = Ink;
            label.Alignment = TextAlignment.MiddleCenter;
            return label;
        }
        UiButton PlateButton(string objName, Vector2 centre, Sprite plate, string caption, Color colour)
        {
            var obj = Box(panel, objName, centre, new Vector2(220, 84));
            var button = Button(obj, plate, () => { });
            Caption(obj, "Text", caption, 36, colour).RectTransform!.OffsetMin = new Vector2(0, 8);
            return button;
        }
        var text = Line("Text", question).SceneObject;
        var yes = PlateButton("YesButton", new Vector2(160, 320), ShellSprites.YesPlate, T("Yes"), Color.White);
        var no = PlateButton("NoButton", new Vector2(420, 320), ShellSprites.NoPlate, T("No"), Ink);
        var loading = Line("LoadingText", ShellTexts.Get("Loading", language)).SceneObject;
        var failed = Line("FailedText", T("Failed")).SceneObject;
        var failedButton = PlateButton("FailedButton", new Vector2(290, 320), ShellSprites.YesPlate, T("OK"), Color.White);
        loading.SetActive(false);
        failed.SetActive(false);
        failedButton.SceneObject.SetActive(false);
        parts = new PromptParts(text, yes, no, loading, failed, failedButton);
        root.SetActive(false);
        return root;
    }

    // Yes hides the question and both buttons while the advertisement loads, so it cannot be asked for twice.
    private static void BindPrompt(PromptParts parts, SoundOnly sounds, Action yes, Action failed, SceneObject prompt)
    {
        Bind(parts.Yes, sounds, () =>
        {
            parts.Text.SetActive(false);
            parts.Yes.SceneObject.SetActive(false);
            parts.No.SceneObject.SetActive(false);
            yes();
        });
        Bind(parts.No, sounds, () => prompt.SetActive(false));
        Bind(parts.FailedButton, sounds, failed);
    }

    private static Image PaintRing()
    {
        var image = new Image(256, 256);
        new ImagePainter(image).Fill(Color.Clear).Ring(new Vector2(128, 128), 118, 12, PageGallery.CircleColour);
        return image;
    }
}
