using Hubbub.Timers;
using Hubbub.Toolkit.Animation;
using Hubbub.Toolkit.Assets;
using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Graphics;
using Hubbub.Toolkit.Widgets;
using Hubbub.Ui;

namespace Hubbub.Challenges.ImageRememberer;

/// <summary>
/// One picture scene for everyone to study while the challenge timer runs, then hidden; its questions
/// follow in numbered rows that the referee reads out and turns to show each answer. The board's
/// animator moves between the rules (state 1), the study (2, once a screen), the questions (3) and
/// the picture shown again to settle arguments (4).
/// </summary>
public sealed class ImageRememberer : Component
{
    public const string stateParameter = "state", nextTrigger = "next";

    /// <summary>Pixels on the long side of the studied picture: sharp on the largest board.</summary>
    public const int pictureSide = 2048;

    public IReadOnlyList<ImageInformation> itemList = [];
    public VectorImage? itemImage;

    /// <summary>Where the scenes' rasterised pictures are kept between starts, if anywhere.</summary>
    public PictureCache? pictureCache;
    public int itemIndex;
    public Animator? animator;
    public bool playing;
    public float timeStarted;
    public bool started;
    public Template? questionRow;
    public Element? questionHolder;
    public Element? questionScrollView;
    public NewTimer? timer;

    /// <summary>Where one question drawn at random is asked instead of the list of rows; null for the list.</summary>
    public Text? questionText, answerText;

    /// <summary>The board over the rules that the picture and the questions show on.</summary>
    public RulesCover? cover;

    /// <summary>The controls of each state, in the order of the board's states from ready (0) to the picture again (4); one shows at a time.</summary>
    public IReadOnlyList<Element> controls = [];

    public ImageInformation item => itemList[itemIndex];

    protected override void OnCreated()
    {
        GenerateItem();
        ShowControls(0);
    }

    /// <summary>Draws a scene and starts drawing its picture on a worker thread; it shows once ready.</summary>
    public void GenerateItem()
    {
        itemIndex = random.Range(0, itemList.Count);
        if (itemImage is null) return;
        string path = item.image;
        itemImage.picture = null;
        var arrival = itemImage.element.GetComponent<PictureArrival>() ?? itemImage.element.AddComponent<PictureArrival>();
        var cache = pictureCache;
        arrival.pending = PictureJob.Start(() => VectorPicture.Load(path, pictureSide, cache));
        arrival.enabled = true;
    }

    /// <summary>Shows the list of questions: a fresh row for each, numbered from 1, the first one ready to be asked.</summary>
    public void CreateQuestions()
    {
        if (questionHolder is null || questionRow is null) return;
        questionScrollView?.SetActive(true);
        for (int i = questionHolder.childCount - 1; i >= 0; i--) scene.Destroy(questionHolder.GetChild(i));
        var questions = item.imageInfo;
        for (int k = 0; k < questions.Count; k++)
        {
            var row = scene.Instantiate(questionRow, questionHolder);
            var quiz = row.GetComponent<QuestionAnswer>()!;
            quiz.question = questions[k].question;
            quiz.answer = questions[k].answer;
            if (quiz.secondText is not null) quiz.secondText.text = quiz.question;
            if (quiz.numberText is not null) quiz.numberText.text = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (k == 0 && row.GetComponentInChildren<Button>() is { } first) first.interactable = true;
        }
    }

    /// <summary>Asks one question of the scene drawn at random, repeats allowed; its answer waits for <see cref="ShowAnswer"/>.</summary>
    public void GenerateQuestion()
    {
        if (questionText is null || answerText is null) return;
        var asked = item.imageInfo[random.Range(0, item.imageInfo.Count)];
        questionText.text = asked.question;
        answerText.text = asked.answer;
        answerText.element.rectTransform.localScale = new(0f, 0f, 1f);
    }

    public void ShowAnswer()
    {
        if (answerText is not null) answerText.element.rectTransform.localScale = new(1f, 1f, 1f);
    }

    public void State1() => Enter(1);

    /// <summary>The study, once a screen: the picture and the timer start together.</summary>
    public void State2()
    {
        if (started) return;
        started = true;
        Enter(2);
        StartGame();
    }

    /// <summary>The questions; the rows, or the first question drawn, come the first time, so going back to the rules keeps the referee's place.</summary>
    public void State3()
    {
        if (questionText is not null)
        {
            if (questionText.text.Length == 0) GenerateQuestion();
        }
        else if (questionHolder is { childCount: 0 }) CreateQuestions();
        playing = false;
        Enter(3);
    }

    public void State4() => Enter(4);

    private void ShowControls(int state)
    {
        for (int i = 0; i < controls.Count; i++) controls[i].rectTransform.localScale = i == state ? new(1f, 1f, 1f) : new(0f, 0f, 1f);
    }

    public void StartGame()
    {
        playing = true;
        timeStarted = now;
        timer?.StartTimer();
    }

    /// <summary>The study ends when its time runs out or the referee moves on; the timer stops either way.</summary>
    public void EndStudy()
    {
        timer?.Finish();
        State3();
    }

    private void Enter(int state)
    {
        cover?.Cover(state != 1);
        ShowControls(state);
        if (animator is null) return;
        animator.SetInteger(stateParameter, state);
        animator.SetTrigger(nextTrigger);
    }
}
