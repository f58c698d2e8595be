using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The pointer and the keys while the game plays itself in the window: the autoplay's finger, and no keys, until
/// the player presses the mouse or a key; then the mouse and the keyboard are the player's. The press that takes
/// over is swallowed until it is let go, so it does not tap the board or answer a menu as well.
/// </summary>
internal sealed class AutoplayInput
{
    private readonly AutoPlayer _player;
    private readonly Func<PointerSample> _mouse;
    private readonly Func<KeyboardSample> _keys;
    private bool _swallowingPress;
    private bool _swallowingKeys;

    public AutoplayInput(AutoPlayer player, Func<PointerSample> mouse, Func<KeyboardSample> keys)
    {
        _player = player;
        _mouse = mouse;
        _keys = keys;
    }

    public PointerSample Read()
    {
        var mouse = _mouse();
        if (_player.IsPlaying)
        {
            if (!mouse.Down && !mouse.Pressed) return _player.Pointer;
            _player.Stop();
            _swallowingPress = true;
        }

        if (_swallowingPress && (mouse.Down || mouse.Pressed))
        {
            // A click that came and went within the frame is over at once; a held press is swallowed till let go.
            _swallowingPress = mouse.Down;
            return mouse with { Down = false, Pressed = false, Released = false };
        }

        _swallowingPress = false;
        return mouse;
    }

    public KeyboardSample ReadKeys()
    {
        var keys = _keys();
        if (_player.IsPlaying)
        {
            if (keys.Held == 0 && keys.Pressed == 0) return default;
            _player.Stop();
            _swallowingKeys = true;
        }

        // Keys still down from the take-over stay unseen until they are let go; keys pressed after it count.
        if (_swallowingKeys && keys.Held != 0) return default;
        _swallowingKeys = false;
        return keys;
    }
}
