namespace Rollhome.Engine;

/// <summary>A designer's curve: values at evenly spaced times from 0 to 1, joined by straight lines.</summary>
public sealed class Curve
{
    private readonly float[] _values;

    public Curve(params float[] values)
    {
        if (values.Length < 2)
        {
            throw new ArgumentException("A curve needs at least two values.");
        }

        _values = values;
    }

    public float Evaluate(float time)
    {
        var position = Maths.Clamp01(time) * (_values.Length - 1);
        var index = Math.Min((int)position, _values.Length - 2);
        return float.Lerp(_values[index], _values[index + 1], position - index);
    }
}
