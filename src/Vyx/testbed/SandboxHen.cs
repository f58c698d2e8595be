using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The mother hen of the sandbox: a scripted stroll round her yard when the scene opens and whenever she is
/// tapped, a hop with a puff of feathers when the button asks for one, and her idle the rest of the time.
/// </summary>
public sealed class SandboxHen : CharacterBase
{
    public const string HenTag = "Hen";

    public ParticleEffect? Feathers;

    /// <summary>Her place in the yard, on the ground; she faces the board from there.</summary>
    public Vector3 Home;

    public bool StrollOnStart = true;

    /// <summary>Starts the stroll unless a script is running; true when it started.</summary>
    public bool Stroll()
    {
        if (!IsIdle) return false;
        var h = Home;
        AddCommand(CharacterCommands.Walk, ScriptText.Move(h + new Vector3(1.2f, 0, -0.25f), 1.6f, 1.2f));
        AddCommand(CharacterCommands.PlaySound, SoundNames.Chicken1);
        AddCommand(CharacterCommands.Animate, ScriptText.Animate(CharacterAnimations.Eat, 1.2f));
        AddCommand(CharacterCommands.Walk, ScriptText.Move(h + new Vector3(-1.2f, 0, -0.35f), 2.6f, 1.2f));
        AddCommand(CharacterCommands.LookAt, ScriptText.Point(h + new Vector3(-1.2f, 0, -1.35f)));
        AddCommand(CharacterCommands.JumpBy, ScriptText.Hop(0.35f, 0.5f));
        AddCommand(CharacterCommands.PlaySound, SoundNames.Chicken2);
        AddCommand(CharacterCommands.Walk, ScriptText.Move(h, 1.4f, 1.2f));
        AddCommand(CharacterCommands.LookAt, ScriptText.Point(h + new Vector3(0, 0, -1)));
        AddCommand(CharacterCommands.Animate, ScriptText.Animate(CharacterAnimations.LookAround, 2f));
        ProcessCommands();
        return true;
    }

    /// <summary>A hop on the spot with a cluck and a puff of feathers, unless a script is running; true when she hopped.</summary>
    public bool Hop()
    {
        if (!IsIdle) return false;
        AddCommand(CharacterCommands.PlaySound, SoundNames.Chicken1);
        AddCommand(CharacterCommands.JumpBy, ScriptText.Hop(0.5f, 0.55f));
        ProcessCommands();
        Feathers?.Emit(14);
        return true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Home = Transform.Position;
        if (StrollOnStart) Stroll();
    }
}
