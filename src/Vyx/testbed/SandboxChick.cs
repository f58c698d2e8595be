using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A chick of the sandbox: idles with its model's animations, lights up its outline while the pointer rests on
/// it, and when tapped hops, toddles round its cell, looks about and cheeps.
/// </summary>
public sealed class SandboxChick : CharacterBase
{
    public const string ChickTag = Tags.Chick;

    private static readonly string[] s_cheeps = [SoundNames.Chick1, SoundNames.Chick2, SoundNames.Chick3, SoundNames.Chick4];

    public ChickColors ChickColor;

    public Outline? Outline;

    /// <summary>A puff kicked up at take-off; one effect may serve every chick, as it is moved to each.</summary>
    public ParticleEffect? Dust;

    /// <summary>The spot it stands on and comes back to, on the ground.</summary>
    public Vector3 Home;

    /// <summary>How far it wanders from home on its little round, world units.</summary>
    public float RoundRadius = 0.16f;

    /// <summary>Taps it has answered.</summary>
    public int PlayCount { get; private set; }

    public void SetHighlighted(bool on)
    {
        if (Outline != null) Outline.Enabled = on;
    }

    /// <summary>Starts the tap script at once, unless a script is still running; true when it started.</summary>
    public bool Play()
    {
        if (!IsIdle) return false;
        PlayCount++;
        var r = RoundRadius;
        AddCommand(CharacterCommands.PlaySound, Cheep());
        AddCommand(CharacterCommands.JumpBy, ScriptText.Hop(0.28f, 0.45f));
        AddCommand(CharacterCommands.Walk, ScriptText.Move(Home + new Vector3(r, 0, 0), 0.3f, 1.4f));
        AddCommand(CharacterCommands.Walk, ScriptText.Move(Home + new Vector3(0, 0, r), 0.3f, 1.4f));
        AddCommand(CharacterCommands.Walk, ScriptText.Move(Home + new Vector3(-r, 0, 0), 0.3f, 1.4f));
        AddCommand(CharacterCommands.Walk, ScriptText.Move(Home, 0.3f, 1.4f));
        AddCommand(CharacterCommands.LookAt, ScriptText.Point(Home + new Vector3(0, 0, -1)));
        AddCommand(CharacterCommands.Animate, ScriptText.Animate(CharacterAnimations.LookAround, 1.6f));
        AddCommand(CharacterCommands.PlaySound, Cheep());
        AddCommand(CharacterCommands.JumpBy, ScriptText.Hop(0.12f, 0.3f));
        ProcessCommands();
        if (Dust != null)
        {
            Dust.Transform.Position = Home + new Vector3(0, 0.03f, 0);
            Dust.Emit(10);
        }

        return true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Home = Transform.Position;
    }

    private static string Cheep() => s_cheeps[Rng.Range(0, s_cheeps.Length)];
}
