using System.Collections;
using Platform.Services;

namespace Quorvanta.Gui;

/// <summary>
/// A routine wait that ends when the on-screen keyboard's height has settled: polled once per frame, it looks at the
/// height on the first poll and on every fifth one after, and ends there when the height is not 0, equals the height
/// of the poll before, and covers at least a tenth of the screen.
/// </summary>
public sealed class WaitForKeyboard : IEnumerator
{
    public const float MinimumShare = 0.1f;

    private readonly KeyboardState _state;
    private float _lastHeight;
    private int _count;

    public WaitForKeyboard(KeyboardState state)
    {
        _state = state;
        _count = -1;
        _lastHeight = state.HeightPixels;
    }

    /// <summary>True while the routine should keep waiting; each call is one poll.</summary>
    public bool KeepWaiting
    {
        get
        {
            _count++;
            var height = _state.HeightPixels;
            if (_count % 5 != 0)
            {
                _lastHeight = height;
                return true;
            }
            if (height == 0) return true;
            return !(height == _lastHeight && _state.HeightRatio >= MinimumShare);
        }
    }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => KeepWaiting;

    void IEnumerator.Reset() { }
}
