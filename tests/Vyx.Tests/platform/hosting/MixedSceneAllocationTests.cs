/*
 * Holds the engine to zero managed allocation in steady frames. One scene mixes buttons, looping
 * tweens, a sequence, a self-renewing delayed call, an animator, particles, music and a repeating
 * invoke. Run drives it twice for 120 frames: the first pass warms up, the second is measured. The
 * closing checks on the counters show that the parts were really at work, as an idle scene would
 * pass too easily.
 */
using System.Numerics;
using Plumwright.Engine;
using Vyx.Tests.Platform.Ui;

namespace Vyx.Tests.Platform.Hosting;

[Collection("Engine")]
public sealed class MixedSceneAllocationTests
{
    /// <summary>
    /// Keeps a repeating invoke busy: 240 frames of 1/60 second are 4 seconds, so about 40 beats at
    /// 0.1 second each, well over the 20 asked for.
    /// </summary>
    private sealed class Metronome : Component
    {
        public int Beats { get; private set; }

        private void Beat() => Beats++;

        protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
        {
            nameof(Beat) => static c => ((Metronome)c).Beat(),
            _ => base.InvokableMethod(methodName),
        };

        protected internal override void OnStart() => InvokeRepeating(nameof(Beat), 0.1f, 0.1f);
    }

    private int _rearmed;
    private int _sequenceLoops;

    [Fact]
    public void SteadyFramesOfUiTweensAnimatorParticlesAndAudioAllocateNothing()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        host.OpenEmptyScene();
        var cam = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.AddComponent<Metronome>();

        var canvas = UiBuilder.Canvas();
        // Room for 64 entries up front, so that logging clicks does not grow the list during the
        // measured pass.
        var clicks = new List<string>(64);
        var button = UiBuilder.ButtonAt(canvas.SceneObject, "Play", 100, 100, 200, 100, clicks);
        var label = new SceneObject("Score", canvas.SceneObject).AddComponent<Label>();
        label.Text = "<b>Score</b> 120";
        button.GetComponent<Image>()!.TweenFade(0.2f, 0.5f).SetLoops(-1, LoopMode.Yoyo);

        var chick = new SceneObject("Chick");
        var body = new SceneObject("Body", chick).Transform;
        var animator = chick.AddComponent<Animator>();
        animator.AddState("Idle", new ClipStack(1f, loop: true, new SquashStretch("Body", 0.05f, 0.5f)));
        animator.AddState("Walk", new ClipStack(0.5f, loop: true, new SineBob("Body", new Vector3(0, 0.05f, 0), 2f, bounce: true)));
        chick.Transform.TweenMoveX(3, 0.7f).SetLoops(-1, LoopMode.Yoyo);
        Tweens.CreateSequence()
            .Append(body.TweenMoveLocalY(0.5f, 0.2f))
            .AppendInterval(0.1f)
            .AppendCallback(() => _sequenceLoops++)
            .SetLoops(-1);
        // Declared before it is assigned so that the lambda can refer to itself; one delegate is
        // then reused for each renewal.
        Action rearm = null!;
        rearm = () =>
        {
            _rearmed++;
            Tweens.DelayedCall(0.25f, rearm);
        };
        Tweens.DelayedCall(0.25f, rearm);

        var sparks = new SceneObject("Sparks").AddComponent<ParticleEffect>();
        sparks.Loop = true;
        sparks.Rate = 30;
        sparks.Capacity = 64;
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("Theme", new float[300], 1000);
        music.Loop = true;
        music.Play();

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Fades at frames 0 and 60 go to Walk, at 30 and 90 to Idle.
                if (i % 30 == 0) animator.CrossFadeInFixedTime(i % 60 == 0 ? "Walk" : "Idle", 0.2f);
                if (i % 10 == 0) host.Press(new Vector2(150 + (i % 20), 150));
                else if (i % 10 == 5) host.Release();
                host.Step();
                UiDrawList.Collect();
            }
        }

        Run(120);
        var rearmedBefore = _rearmed;
        // The counter covers the current thread only, so what other threads allocate is not
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(_rearmed > rearmedBefore);
        // One round lasts 0.2 + 0.1 seconds, so 4 seconds give about 13.
        Assert.True(_sequenceLoops > 10);
        // A pass makes 12 press and release pairs, so more than 12 clicks needs some from the
        // measured pass.
        Assert.True(clicks.Count > 12);
        Assert.True(sparks.ParticleCount > 0);
        Assert.True(music.IsPlaying);
        Assert.True(cam.GetComponent<Metronome>()!.Beats > 20);
    }
}
