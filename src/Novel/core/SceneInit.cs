using System.Collections;
using System.Globalization;
using Novel;
using Novel.Platform;

/// <summary>
/// The scene driver of the player scene: starts the engine when the scene starts, turns each
/// pointer release into a click event, a hurry of the typing or a step of the story, types the
/// story text, and runs the timed wait and the skip and auto beats as routines on itself.
/// </summary>
public class SceneInit : Component
{
    public const float HurriedSpeed = 0.001f;
    public const float TapDelay = 0.01f;
    public const float SkipPeriod = 0.1f;
    public const int SkipCharacters = 5;

    /// <summary>Pages fast-forward passes in one frame when frames are not drawn (headless); a bound, so that a frame still ends.</summary>
    public const int UndrawnPagesPerFrame = 1000;

    /// <summary>Player settings (scope "global"): skip unread text ("true"), and the held key's skip ("fast", the default, or "letters").</summary>
    public const string SkipUnreadSetting = "skip_unread", SkipModeSetting = "skip_mode";

    GameManager gameManager = null!;
    GameView gameView = null!;
    ClickWaitMark? clickWaitMark;

    /// <summary>Seconds between typing steps.</summary>
    public float messageSpeed = 0.02f;

    string currentMessage = "";

    // Skip by the held key, and whether it is fast-forward.
    bool heldSkip, fastSkip;

    /// <summary>The message a save records as its title: the one being typed, or the text just cleared.</summary>
    public string messageForSaveTitle = "";

    public float MessageSpeed
    {
        get => messageSpeed;
        set => messageSpeed = value;
    }

    public string CurrentMessage => currentMessage;

    public override void Start()
    {
        NovelSingleton.clearSingleton();
        StatusManager.initScene();
        // A message still being typed when the old scene went (a jump with scene=new that went on
        // into text) lost its routine with it; left set, no step of the new scene would run.
        StatusManager.isMessageShowing = false;
        DevLog.Log("GameStart");
        gameManager = NovelSingleton.GameManager;
        gameView = NovelSingleton.GameView;
        gameManager.setScene(this);
        clickWaitMark = new ClickWaitMark();
        if (!gameManager.loadConfig())
        {
            gameManager.failStart();
            return;
        }
        SetUpMessageText();
        gameManager.saveManager.loadGlobal();

        if (RollbackHistory.Current.takePending() is { } page) new SlotRestore(gameManager).resumeAtPage(page);
        else if (StatusManager.nextLoad != "")
        {
            var save = StatusManager.nextLoad;
            StatusManager.nextLoad = "";
            gameManager.loadData(save);
        }
        else if (StatusManager.nextFileName != "")
        {
            var file = StatusManager.nextFileName;
            var label = StatusManager.nextTargetName;
            StatusManager.nextFileName = "";
            StatusManager.nextTargetName = "";
            gameManager.startTag("[jump file='" + file + "' target='" + label + "' ]");
        }
        else startFirstScenario();
    }

    /// <summary>A fresh start: the configured typing speed, the settings' globals, and the first scenario from its top.</summary>
    public void startFirstScenario()
    {
        RollbackHistory.Current.clear();
        ResetMessageSpeed();
        StatusManager.variable.replaceAll("global", gameManager.globalSetting.globalVar);
        var first = gameManager.getConfig("first_scenario");
        if (first == Variable.Null) gameManager.configError("first_scenario", "");
        if (first == Variable.Null || !gameManager.loadScenario(first))
        {
            gameManager.failStart();
            return;
        }
        gameManager.nextOrder();
    }

    // The story text takes the configured colour, transparent until the window is shown, and size.
    void SetUpMessageText()
    {
        var text = gameView.messageArea;
        if (ConfiguredColor() is { } color) text.Color = color.WithAlpha(0);
        if (ConfiguredFontSize() is { } size) text.FontSize = size;
    }

    /// <summary>The configured "messageFontColor", or null after reporting it is not a colour.</summary>
    internal Rgba? ConfiguredColor()
    {
        var value = gameManager.getConfig("messageFontColor");
        if (ColorX.IsHex(value)) return ColorX.HexToRGB(value);
        gameManager.configError("messageFontColor", "は6桁の16進数の色ではありません");
        return null;
    }

    /// <summary>The configured "messageFontSize", or null after reporting it is not a whole number.</summary>
    internal int? ConfiguredFontSize()
    {
        var value = gameManager.getConfig("messageFontSize");
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)) return size;
        gameManager.configError("messageFontSize", "は整数ではありません");
        return null;
    }

    void ResetMessageSpeed()
    {
        if (PlayerSettings.TextSpeed is { } chosen)
        {
            messageSpeed = chosen;
            return;
        }
        var value = gameManager.getConfig("messageSpeed");
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed)) messageSpeed = speed;
        else gameManager.configError("messageSpeed", "は数値ではありません");
    }

    public override void Update()
    {
        if (Input.PointerReleased) StartRoutine("ClickButton", ClickButton(atNoObject: false));
    }

    // The last hook before drawing: the mark follows this frame's taps and typing at once.
    public override void OnGUI() => clickWaitMark?.Refresh(gameManager.WaitsForTapAfterText, gameView);

    /// <summary>A tap that hits no stage object, as the keyboard's advance keys give.</summary>
    public void tapAtNoObject() => StartRoutine("ClickButton", ClickButton(atNoObject: true));

    IEnumerator ClickButton(bool atNoObject)
    {
        yield return new WaitForSeconds(TapDelay);
        var hit = atNoObject ? null : ClickAreaUnderPointer();
        if (StatusManager.isEventButtonStop)
        {
            StatusManager.isEventButtonStop = false;
            yield break;
        }
        // While the player reads the backlog, taps belong to its viewer.
        if (LogViews.AnyOpen()) yield break;
        if (!StatusManager.isEventStop && hit != null)
        {
            gameManager.eventManager.checkEvent(hit.SceneObject.Name, "click");
            yield break;
        }
        if (StatusManager.inUiClick)
        {
            StatusManager.inUiClick = false;
            yield break;
        }
        StatusManager.FlagSkiiping = false;
        StatusManager.FlagAuto = false;
        if (StatusManager.isMessageShowing)
        {
            messageSpeed = HurriedSpeed;
            yield break;
        }
        if (StatusManager.enableClickOrder) gameManager.clickNextOrder();
    }

    static BoxCollider2D? ClickAreaUnderPointer()
    {
        if (Camera.Main is not { } camera) return null;
        var pointer = Input.PointerPosition;
        return Physics2D.OverlapPoint(camera.ScreenToWorldPoint(pointer.X, pointer.Y));
    }

    /// <summary>Types the message onto the current page, then runs the next tag.</summary>
    public void coroutineShowMessage(string message)
    {
        if (fastSkip && StatusManager.FlagSkiiping)
        {
            ShowAtOnce(message);
            return;
        }
        StatusManager.isMessageShowing = true;
        StartRoutine("showMessage", ShowMessage(message));
    }

    // Fast-forward: the whole message at once, and on to the next tag.
    void ShowAtOnce(string message)
    {
        messageForSaveTitle = message;
        currentMessage += message;
        gameView.messageArea.Text = currentMessage;
        ResetMessageSpeed();
        gameManager.nextOrder();
    }

    /// <summary>A story line about to be typed: the player has now read it. Fast-forward by the held key stops at a line not read before, unless the player lets it skip unread text.</summary>
    public void readLine(int line)
    {
        if (!ReadLines.Current.markRead(StatusManager.currentScenario, line)) return;
        if (heldSkip && StatusManager.FlagSkiiping && PlayerSetting(SkipUnreadSetting) != "true") stopSkip();
    }

    /// <summary>The story waits for a tap after the page's text: a page to roll back to, and the lines read so far are written down.</summary>
    public void waitAtPage()
    {
        RollbackHistory.Current.record(gameManager, this);
        if (!StatusManager.FlagSkiiping) ReadLines.Current.flush();
    }

    /// <summary>The page of a rollback point, back on screen: the text typed onto it, the title a save takes there, the typing speed.</summary>
    internal void resumePage(string typed, string saveTitle, float speed)
    {
        currentMessage = typed;
        messageForSaveTitle = saveTitle;
        messageSpeed = speed;
    }

    IEnumerator ShowMessage(string message)
    {
        messageForSaveTitle = message;
        if (StatusManager.FlagSkiiping) messageSpeed = HurriedSpeed;
        for (int i = 0; i < message.Length; i++)
        {
            if (StatusManager.FlagSkiiping)
            {
                var end = Math.Min(i + SkipCharacters, message.Length);
                currentMessage += message[i..end];
                i = end - 1;
            }
            else currentMessage += message[i];
            gameView.messageArea.Text = currentMessage;
            yield return new WaitForSeconds(messageSpeed);
        }
        StatusManager.isMessageShowing = false;
        ResetMessageSpeed();
        gameManager.nextOrder();
    }

    /// <summary>Hands the page to the backlog with the speaker's name and colour, and empties it.</summary>
    public void clearCurrentMessage()
    {
        messageForSaveTitle = currentMessage;
        var plate = SceneObject.Find("Canvas/_sp_chara_name")?.GetComponentInChildren<UiText>();
        var name = plate?.Text ?? "";
        var color = plate?.Color ?? Rgba.White;
        gameManager.logManager.addLog(name, ColorX.RGBToHex(color), currentMessage);
        currentMessage = "";
    }

    /// <summary>Runs the next tag after the time, with taps and click events allowed again.</summary>
    public void wait(float time) => StartRoutine("startWait", Wait(time));

    IEnumerator Wait(float time)
    {
        yield return new WaitForSeconds(time);
        StatusManager.enableEventClick = true;
        StatusManager.enableClickOrder = true;
        StatusManager.enableNextOrder = true;
        gameManager.nextOrder();
    }

    public void startSkip()
    {
        StatusManager.FlagSkiiping = true;
        StartRoutine("Loop", Loop(SkipPeriod));
    }

    public void stopSkip()
    {
        StatusManager.FlagSkiiping = false;
        heldSkip = fastSkip = false;
        ResetMessageSpeed();
        ReadLines.Current.flush();
    }

    /// <summary>
    /// Skip while the player holds the key: with the player setting "skip_mode" = "letters" the
    /// skip of skipstart; otherwise fast-forward, each page shown whole for one frame.
    /// </summary>
    public void startHeldSkip()
    {
        heldSkip = true;
        if (PlayerSetting(SkipModeSetting) == "letters")
        {
            startSkip();
            return;
        }
        fastSkip = true;
        StatusManager.FlagSkiiping = true;
        StartRoutine("FastForward", FastForward());
    }

    // A beat a frame while fast-forward lasts: in a window the page drawn in the last frame gives
    // way to the next; headless, where no frame is drawn, the pages that wait for a tap pass at once.
    IEnumerator FastForward()
    {
        while (fastSkip && StatusManager.FlagSkiiping)
        {
            yield return WaitForEndOfFrame.Instance;
            int pages = Graphics.DrawsFrames ? 1 : UndrawnPagesPerFrame;
            for (int i = 0; i < pages && fastSkip && StatusManager.FlagSkiiping; i++)
            {
                gameManager.clickNextOrder();
                if (!gameManager.WaitsForTapAfterText) break;
            }
        }
        fastSkip = heldSkip = false;
        ResetMessageSpeed();
    }

    static string PlayerSetting(string name) => StatusManager.variable.get("global." + name);

    public void startAuto(float time)
    {
        StatusManager.FlagAuto = true;
        StartRoutine("Loop", Loop(time));
    }

    public void stopAuto() => StatusManager.FlagAuto = false;

    // The beat of skip and auto mode; it beats once more after both modes are off, then stops every loop.
    IEnumerator Loop(float period)
    {
        while (true)
        {
            yield return new WaitForSeconds(period);
            gameManager.clickNextOrder();
            if (!StatusManager.FlagSkiiping && !StatusManager.FlagAuto)
            {
                StopRoutine("Loop");
                yield break;
            }
        }
    }

    /// <summary>Holds taps back until the animation has stopped, then calls back.</summary>
    public void coroutineAnimation(Animation a, CompleteDelegate completeDeletgate)
    {
        StatusManager.enableNextOrder = false;
        StartRoutine("animationWait", AnimationWait(a, completeDeletgate));
    }

    static IEnumerator AnimationWait(Animation a, CompleteDelegate completeDeletgate)
    {
        while (a.IsPlaying) yield return WaitForEndOfFrame.Instance;
        completeDeletgate();
    }
}
