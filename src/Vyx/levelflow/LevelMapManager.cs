using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The level map: every authored level on a path that scrolls by dragging, the mouse wheel or the arrow keys, and
/// opens with the current level in the middle; locked beyond the
/// furthest level reached. A tap on the current level plays on; a tap on a won level replays it through
/// <see cref="LevelReplay"/>, so neither the furthest level nor the replay rotation is lost.
/// </summary>
public sealed class LevelMapManager : Component, IDragHandler
{
    public const string SceneName = "LevelMap";

    /// <summary>Vertical distance between two levels on the path, in pixels.</summary>
    public const float NodeSpacing = 270;

    /// <summary>Pixels scrolled a second while an arrow key is held.</summary>
    public const float KeyScrollSpeed = 1600;

    /// <summary>Pixels scrolled by one notch of the mouse wheel: a level along the path.</summary>
    public const float WheelStep = NodeSpacing;

    /// <summary>The path's contents, moved up and down by the scrolling.</summary>
    public RectTransform? Content;

    /// <summary>The level nodes, level 1 first.</summary>
    public SceneObject[] Nodes = [];

    /// <summary>The height of the scrolling window, in pixels.</summary>
    public float ViewHeight = 1400;

    /// <summary>Opens the "Enter Code" panel over the map.</summary>
    public Action? OpenCodeEntry;

    /// <summary>True while a panel over the map (the code entry) has the keys.</summary>
    public Func<bool>? KeysTakenElsewhere;

    /// <summary>The header's buttons (the daily puzzle, Enter Code), which Left and Right highlight for Enter.</summary>
    public DialogKeys? HeaderKeys;

    private float _offset = float.NaN;

    /// <summary>Pixels of path scrolled below the window's lower edge.</summary>
    public float Offset => _offset;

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
    }

    protected override void OnUpdate()
    {
        if (KeysTakenElsewhere?.Invoke() == true) return;
        var direction = (Input.GetKey(Key.Up) ? 1 : 0) - (Input.GetKey(Key.Down) ? 1 : 0);
        if (direction != 0) SetOffset(_offset + (direction * KeyScrollSpeed * Time.UnscaledDeltaTime));
        if (Input.GetKeyDown(Key.Left)) HeaderKeys?.Move(-1);
        if (Input.GetKeyDown(Key.Right)) HeaderKeys?.Move(1);

        // The wheel turned away from the player goes up the path, towards the later levels.
        var wheel = Input.MouseScrollDelta.Y;
        if (wheel != 0) SetOffset(_offset + (wheel * WheelStep));
        if (Input.GetKeyDown(Key.Escape)) Back();
        if (!Input.GetKeyDown(Key.Enter)) return;
        if (HeaderKeys?.Selected is { } chosen) chosen.Press();
        else PlayOn();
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
                PlaySound("QueFull");
                var node = Nodes[level - 1].Transform;
                if (!Tweens.IsTweening(node)) node.TweenScale(1.15f, 0.12f).SetLoops(2, LoopMode.Yoyo);
                return;
            case LevelMapStates.Current:
                PlayOn();
                return;
            default:
                PlaySound("ButtonTap");
                LevelReplay.Start(level);
                SceneManager.LoadScene(LoadSceneManager.PuzzleSceneName);
                return;
        }
    }

    /// <summary>Plays on from the progress: the furthest level, or the replay rotation beyond the last level.</summary>
    public void PlayOn()
    {
        PlaySound("ButtonTap");
        LevelReplay.End();
        SceneManager.LoadScene(LoadSceneManager.PuzzleSceneName);
    }

    /// <summary>Back to the title screen, which offers Play and the map again.</summary>
    public void Back()
    {
        PlaySound("ButtonTap");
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

    private static void PlaySound(string name)
    {
        if (PlayerSettings.SoundOn) AudioManager.Instance?[name]?.Play();
    }
}
