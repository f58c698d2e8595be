/*
 * Measures that animated characters allocate no managed memory once they have settled. One chick
 * is set walking while another chick, a hen and a piglet idle; after a warm-up the test compares
 * the thread's allocation counter before and after 240 frames, with a probe attached to name the
 * first frame that allocates.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Characters;

namespace Vyx.Tests.Content.Models;

[Collection("Engine")]
public sealed class ModelSteadyFrameTests
{
    [Fact]
    public void WalkingAndIdlingCharactersAllocateNothingInSteadyFrames()
    {
        var host = CharacterStage.BootEngine(3);
        var walker = Character(ChickModel.Build(null, ChickColors.Blue), ChickModel.Configure);
        Character(ChickModel.Build(null, ChickColors.Pink), ChickModel.Configure);
        Character(HenModel.Build(null), HenModel.Configure);
        Character(PigletModel.Build(null), PigletModel.Configure);
        walker.AddCommand(CharacterCommands.Walk, "0#0#20,20,1");

        // Long enough for every idle variation to have come round once, so what follows is the steady state.
        host.Step(600);
        var probe = new FrameAllocationProbe();
        EngineHost.AllocationProbe = probe;
        long allocated;
        try
        {
            // The probe's own first frames are not the characters': let it settle in before counting.
            host.Step(10);
            // The counter covers only the current thread, so it sees the work that Step does on
            // the caller's thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(240);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            EngineHost.AllocationProbe = null;
        }

        Assert.True(allocated == 0, $"{allocated} bytes in the steady frames; frame {probe.FirstAllocatingFrame} allocated {probe.FirstAllocatingReport}.");
        // Guards the measurement: had the walk ended early, the counted frames would have shown
        // idling only.
        Assert.Equal(CharacterAnimations.Walk, walker.CurrentAnimation);
    }

    private static CharacterBase Character(SceneObject root, Action<CharacterBase> configure)
    {
        var character = root.AddComponent<CharacterBase>();
        configure(character);
        // The short pauses make idle variations follow quickly, so that they come round within the
        // warm-up.
        character.IdleLoopTiming = new MinMax(0.2f, 0.5f);
        return character;
    }
}
