using Engine;
using Engine.Input;
using Engine.UI;

namespace DebugManager;

/// <summary>
/// The developer menu, hidden from players. A secret sequence of touches on the screen halves
/// (<see cref="cheatCode"/>, each within <see cref="timeToKeepCode"/> seconds of the previous one)
/// reveals a debug button for the rest of the run; the button shows and hides the menu, whose
/// lines are every static field marked <see cref="DebugFieldAttribute"/> and every static method
/// marked <see cref="DebugMethodAttribute"/> of the game's own code. <see cref="Create"/> builds
/// it with its canvas; a scene may also author one.
/// </summary>
public sealed partial class DebugManager : Behaviour
{
    public const string LabelShow = "On";
    public const string LabelHide = "Off";

    private static DebugManager? _instance;

    static DebugManager() => EngineHost.StaticsReset += static () =>
    {
        _instance = null;
        TypeFilter = null;
    };

    /// <summary>The sequence: false for the left (or lower) half of the screen, true for the right (or upper) half.</summary>
    public List<bool> cheatCode = new();
    [NonCloned] public List<bool> currentCode = new();
    public float timeToKeepCode = 2f;
    public SceneObject? debugButton;
    public SceneObject? debugMenuUI;
    public DebugMenu? debugMenuScript;
    public Text? debugButtonText;

    /// <summary>True: touches count as left/right; false: lower/upper.</summary>
    public bool horizontalDetection = true;

    public DebugTracker? debugTrackerTemplate;
    public DebugEditable? debugEditableTemplate;
    public DebugFunction? debugFunctionTemplate;
    public Transform? trackersParent;
    public Transform? editablesParent;
    public Transform? functionsParent;

    [NonCloned] public float timeSpent;
    [NonCloned] public bool debugModeActive;
    [NonCloned] public bool debugMenuDisplayed;

    /// <summary>The debug manager of the running game, once one was created.</summary>
    public static DebugManager? Instance => _instance is { IsAlive: true } ? _instance : null;

    /// <summary>Start-up: hide everything, size the menu, then list the marked members.</summary>
    protected override void Awake()
    {
        _instance = this;
        debugButton?.SetActive(false);
        debugMenuUI?.SetActive(false);
        debugMenuDisplayed = false;
        debugMenuScript?.Initialize();
        GetDebugFieldAttributes();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (!debugModeActive) ReadSecretSequence();
        else debugMenuScript?.UpdateBlocks();
    }

    private void ReadSecretSequence()
    {
        // Real time: the sequence must work while the game is paused.
        timeSpent += Time.unscaledDeltaTime;
        if (timeSpent > timeToKeepCode) currentCode.Clear();

        // The mouse is finger 0, so a click arrives here as the first touch beginning.
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began)
            {
                currentCode.Add(Classify(touch.position.X, touch.position.Y));
                timeSpent = 0f;
            }
        }

        if (currentCode.Count == cheatCode.Count && Matches())
        {
            debugButton?.SetActive(true);
            currentCode.Clear();
            debugModeActive = true;
        }
    }

    private bool Classify(float x, float y) => horizontalDetection
        ? !(x < Screen.width / 2)
        : !(y < Screen.height / 2);

    private bool Matches()
    {
        for (var i = 0; i < cheatCode.Count; i++)
            if (currentCode[i] != cheatCode[i]) return false;
        return true;
    }

    /// <summary>The debug button: shows the menu (label "Off") or hides it (label "On").</summary>
    public void DisplayDebugMenu()
    {
        if (debugMenuDisplayed)
        {
            DebugInputField.Focused?.Unfocus();
            debugMenuUI?.SetActive(false);
            debugMenuDisplayed = false;
            if (debugButtonText is not null) debugButtonText.text = LabelShow;
        }
        else
        {
            debugMenuUI?.SetActive(true);
            debugMenuDisplayed = true;
            if (debugButtonText is not null) debugButtonText.text = LabelHide;
        }
    }

    /// <summary>Every line drops its pending edit.</summary>
    public void EraseChanges() => debugMenuScript?.EraseEditableChanges();
}
