using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The pointer while the game plays itself in the window: the autoplay's finger until the player presses the mouse,
/// then the mouse. The press that takes over is swallowed until it is let go, so it does not tap the board as well.
/// </summary>
internal sealed class AutoplayPointer
{
    private readonly AutoPlayer _player;
    private readonly Func<PointerSample> _mouse;
    private bool _swallowing;

    public AutoplayPointer(AutoPlayer player, Func<PointerSample> mouse)
    {
        _player = player;
        _mouse = mouse;
    }

    public PointerSample Read()
    {
        var mouse = _mouse();
        if (_player.IsPlaying)
        {
            if (!mouse.Down) return _player.Pointer;
            _player.Stop();
            _swallowing = true;
        }

        if (_swallowing && mouse.Down) return mouse with { Down = false };
        _swallowing = false;
        return mouse;
    }
}
