namespace Rollhome.Engine.Input;

/// <summary>Plays the mouse wheel as a two-finger pinch that ends one finger at a time.</summary>
internal sealed class WheelPinch
{
    private const long FirstId = -2;
    private const long SecondId = -3;
    private const float SpreadPerNotch = 120;

    // Far off the screen, where the fingers can press nothing, and far enough apart never to cross.
    private const float StartGap = 20_000;
    private const float MostSpreadPerStep = 2_000;
    private static readonly Vector2 _anchor = new(-100_000, -100_000);

    private Beat _beat;
    private float _pendingSpread;
    private float _gap;

    private enum Beat
    {
        Idle,
        Pinching,
        OneFingerLeft,
        Lifting,
    }

    public bool IsUnderWay => _beat != Beat.Idle;
    public bool IsWaiting => _beat == Beat.Idle && _pendingSpread != 0;

    public void Turn(float notches) => _pendingSpread += notches * SpreadPerNotch;

    public void Forget() => _pendingSpread = 0;

    /// <summary>
    /// Adds this step's fingers. With <paramref name="mustEnd"/> the pinch makes way for a real press.
    /// </summary>
    public void Play(List<Touch> touches, bool mustEnd)
    {
        switch (_beat)
        {
            case Beat.Idle when _pendingSpread != 0:
                _gap = StartGap;
                AddBoth(touches, TouchPhase.Began, TouchPhase.Began, 0);
                _beat = Beat.Pinching;
                break;
            case Beat.Pinching when _pendingSpread != 0:
                var spread = Math.Clamp(_pendingSpread, -MostSpreadPerStep, MostSpreadPerStep);
                _gap = MathF.Max(_gap + spread, MostSpreadPerStep);
                _pendingSpread = 0;
                AddBoth(touches, TouchPhase.Moved, TouchPhase.Moved, spread);
                break;
            case Beat.Pinching:
                AddBoth(touches, TouchPhase.Stationary, TouchPhase.Ended, 0);
                _beat = Beat.OneFingerLeft;
                break;
            case Beat.OneFingerLeft:
                // Counts as moved, so that nobody who missed the pinch takes its release for a tap.
                touches.Add(new Touch(FirstId, TouchPhase.Moved, _anchor, Vector2.Zero, false));
                _beat = Beat.Lifting;
                break;
            case Beat.Lifting:
                touches.Add(new Touch(FirstId, TouchPhase.Ended, _anchor, Vector2.Zero, false));
                _beat = Beat.Idle;
                break;
        }

        if (mustEnd)
        {
            Forget();
        }
    }

    private void AddBoth(List<Touch> touches, TouchPhase first, TouchPhase second, float spread)
    {
        var gap = new Vector2(_gap, 0);
        touches.Add(new Touch(FirstId, first, _anchor, Vector2.Zero, false) { HasJustBegun = first == TouchPhase.Began });
        touches.Add(new Touch(SecondId, second, _anchor + gap, new Vector2(spread, 0), false)
        {
            HasJustBegun = second == TouchPhase.Began,
        });
    }
}
