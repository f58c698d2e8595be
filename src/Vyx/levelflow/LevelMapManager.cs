using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The level map: every authored level on a path that scrolls by dragging, the mouse wheel or the arrow keys, and
/// opens with the current level in the middle; locked beyond the
/// furthest level reached. A tap on the current level plays on; a tap on a won level replays it through
/// <see cref="LevelReplay"/>, so neither the furthest level nor the replay rotation is lost. The keys (any device's
/// navigation) move a selection along the path, one level a press and on while held, never onto a locked level;
/// Confirm plays the selected level as a tap on it would, Back goes to the title.
/// </summary>
public sealed class LevelMapManager : Component, IDragHandler
{
    public const string SceneName = "LevelMap";

    /// <summary>Vertical distance between two levels on the path, in pixels.</summary>
    public const float NodeSpacing = 270;

    /// <summary>How long an arrow is held before the selection runs on, and how often it steps then.</summary>
    public const float RepeatDelay = 0.35f;
    public const float RepeatEvery = 0.07f;

    /// <summary>The node's button under a level's node object.</summary>
    public const string NodeButtonName = "Btn_Level";

    /// <summary>Pixels scrolled by one notch of the mouse wheel: a level along the path.</summary>
    public const float WheelStep = NodeSpacing;

    /// <summary>The path's contents, moved up and down by the scrolling.</summary>
    public RectTransform? Content;

    /// <summary>The level nodes, level 1 first.</summary>
    public SceneObject[] Nodes = [];

    /// <summary>The height of the scrolling window, in pixels.</summary>
    public float ViewHeight = 1400;

    /// <summary>The note that says a tapped level is locked; hidden until then.</summary>
    public Label? LockedNote;

    public const float LockedNoteSeconds = 2.5f;

    /// <summary>The top bar's buttons (the daily puzzle, Enter Code): Up beyond the last level playable moves onto them.</summary>
    public Button?[] HeaderButtons = [];

    /// <summary>True while a panel over the map (the code entry) has the keys.</summary>
    public Func<bool>? KeysTakenElsewhere;

    private float _offset = float.NaN;
    private int _header = -1;
    private float _noteFor;
    private int _selected;
    private float _repeatIn;

    /// <summary>Pixels of path scrolled below the window's lower edge.</summary>
    public float Offset => _offset;

    /// <summary>The level the keys rest on; the current level when the map opens.</summary>
    public int Selected => _selected;

    public float MaxOffset => MathF.Max(0, ((Nodes.Length + 1) * NodeSpacing) - ViewHeight);

    public static int Furthest => PlayerSettings.Level;

    public static LevelMapStates StateOf(int level)
    {
        var furthest = Furthest;
        if (level < furthest) return LevelMapStates.Won;
        return level == furthest ? LevelMapStates.Current : LevelMapStates.Locked;
    }

    /// <summary>Where a level's node stands on the path, from the path's lower end.</summary>
    public static Vector2 NodePosition(int level) => new(280 * MathF.Sin(level * 0.75f), level * NodeSpacing);

    protected override void OnStart()
    {
        if (float.IsNaN(_offset)) ScrollTo(Math.Min(Furthest, Nodes.Length));
        Select(Math.Clamp(Furthest, 1, Math.Max(1, Nodes.Length)));
    }

    protected override void OnUpdate()
    {
        if (KeysTakenElsewhere?.Invoke() == true) return;
        if (_noteFor > 0)
        {
            _noteFor -= Time.UnscaledDeltaTime;
            if (_noteFor <= 0) LockedNote?.Transform.Parent?.SceneObject.SetActive(false);
        }

        // The wheel turned away from the player goes up the path, towards the later levels.
        var wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0) SetOffset(_offset + (wheel * WheelStep));

        if (Navigation.Pressed(NavigationAction.Back))
        {
            Back();
            return;
        }

        if (_header >= 0)
        {
            WalkHeader();
            return;
        }

        if (Navigation.Pressed(NavigationAction.Confirm))
        {
            Choose(_selected);
            return;
        }

        // Up (and Right) go on along the path, Down (and Left) back; held, the selection runs on.
        var step = StepAsked(NavigationAction.Up, NavigationAction.Right) - StepAsked(NavigationAction.Down, NavigationAction.Left);
        if (step == 0) return;
        var last = Math.Clamp(Furthest, 1, Nodes.Length);
        if (step > 0 && _selected == last && HeaderButtons.Length > 0 && Navigation.Pressed(NavigationAction.Up))
        {
            FocusHighlight.Move(Nodes[_selected - 1].Transform.Find(NodeButtonName), HeaderButtons[0]?.Transform);
            _header = 0;
            return;
        }

        var next = Math.Clamp(_selected + step, 1, last);
        if (next != _selected) Select(next);
    }

    // In the top bar: Left and Right between its buttons, Enter presses one, Down goes back to the path.
    private void WalkHeader()
    {
        if (Navigation.Pressed(NavigationAction.Confirm))
        {
            HeaderButtons[_header]?.Press();
            return;
        }

        if (Navigation.Pressed(NavigationAction.Down))
        {
            FocusHighlight.Move(HeaderButtons[_header]?.Transform, Nodes[_selected - 1].Transform.Find(NodeButtonName));
            _header = -1;
            return;
        }

        var step = (Navigation.Pressed(NavigationAction.Right) ? 1 : 0) - (Navigation.Pressed(NavigationAction.Left) ? 1 : 0);
        var next = Math.Clamp(_header + step, 0, HeaderButtons.Length - 1);
        if (next == _header) return;
        FocusHighlight.Move(HeaderButtons[_header]?.Transform, HeaderButtons[next]?.Transform);
        _header = next;
    }

    private int StepAsked(NavigationAction a, NavigationAction b)
    {
        if (Navigation.Pressed(a) || Navigation.Pressed(b))
        {
            _repeatIn = RepeatDelay;
            return 1;
        }

        if (!Navigation.Held(a) && !Navigation.Held(b)) return 0;
        _repeatIn -= Time.UnscaledDeltaTime;
        if (_repeatIn > 0) return 0;
        _repeatIn = RepeatEvery;
        return 1;
    }

    /// <summary>Moves the selection to a level and brings its node into view.</summary>
    public void Select(int level)
    {
        if (level < 1 || level > Nodes.Length) return;
        var old = _selected >= 1 && _selected <= Nodes.Length ? Nodes[_selected - 1].Transform.Find(NodeButtonName) : null;
        _selected = level;
        var y = NodePosition(level).Y - _offset;
        if (float.IsNaN(_offset) || y < NodeSpacing / 2f || y > ViewHeight - (NodeSpacing / 2f)) ScrollTo(level);
        FocusHighlight.Move(old, Nodes[level - 1].Transform.Find(NodeButtonName));
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        SetOffset(_offset - eventData.Delta.Y);
    }

    /// <summary>Scrolls so the level's node stands in the middle of the window (as near as the path's ends allow).</summary>
    public void ScrollTo(int level) => SetOffset(NodePosition(level).Y - (ViewHeight / 2f));

    /// <summary>A tap on a level's node; a tap that ends a drag is not meant for the node.</summary>
    public void Choose(int level)
    {
        if (UiEventSystem.Current.Dragging) return;
        switch (StateOf(level))
        {
            case LevelMapStates.Locked:
                AudioManager.PlayWhenSoundOn(SoundNames.QueFull);
                ShowLockedNote(level);
                var node = Nodes[level - 1].Transform;
                if (!Tweens.IsTweening(node)) node.TweenScale(1.15f, 0.12f).SetLoops(2, LoopMode.Yoyo);
                return;
            case LevelMapStates.Current:
                PlayOn();
                return;
            default:
                AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
                LevelReplay.Start(level);
                SceneManager.LoadScene(LoadSceneManager.PuzzleSceneName);
                return;
        }
    }

    private void ShowLockedNote(int level)
    {
        if (LockedNote == null) return;
        LockedNote.Text = TextKeys.MapLocked.Format(("level", level), ("furthest", Furthest));
        LockedNote.Transform.Parent?.SceneObject.SetActive(true);
        _noteFor = LockedNoteSeconds;
    }

    /// <summary>Plays on from the progress: the furthest level, or the replay rotation beyond the last level.</summary>
    public void PlayOn()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        LevelReplay.End();
        SceneManager.LoadScene(LoadSceneManager.PuzzleSceneName);
    }

    /// <summary>Back to the title screen, which offers Play and the map again.</summary>
    public void Back()
    {
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        TitleChoice.OfferNextTime();
        SceneManager.LoadScene(EntryManager.GameSceneName);
    }

    private void SetOffset(float offset)
    {
        _offset = Math.Clamp(offset, 0, MaxOffset);
        if (Content != null) Content.AnchoredPosition = new Vector2(0, -_offset);

        // Only the nodes near the window are drawn and hit-tested.
        for (var i = 0; i < Nodes.Length; i++)
        {
            var y = NodePosition(i + 1).Y - _offset;
            var near = y > -NodeSpacing && y < ViewHeight + NodeSpacing;
            if (Nodes[i].ActiveSelf != near) Nodes[i].SetActive(near);
        }
    }

}
