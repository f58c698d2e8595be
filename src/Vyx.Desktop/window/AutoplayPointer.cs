using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The pointer while the game plays itself in the window: the autoplay's finger until the player presses the mouse,
/// then the mouse. The press that takes over is swallowed until it is let go, so it does not tap the board as well.
/// </summary>
internal sealed class AutoplayPointer
{
    private readonly AutoPlayer MyPlayer;
    private readonly Func<PointerSample> MyMouse;
    private bool MySwallowing;

    public AutoplayPointer(AutoPlayer player, Func<PointerSample> mouse)
    {
        MyPlayer = player;
        MyMouse = mouse;
    }

    public PointerSample Read()
    {
        var mouse = MyMouse();
        if (MyPlayer.IsPlaying)
        {
            if (!mouse.Down) return MyPlayer.Pointer;
            MyPlayer.Stop();
            MySwallowing = true;
        }

        if (MySwallowing && mouse.Down) return mouse with { Down = false };
        MySwallowing = false;
        return mouse;
    }
}
