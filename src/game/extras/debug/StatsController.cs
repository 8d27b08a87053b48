using System.Text;

namespace Rollhome.Extras;

/// <summary>Shows the time, the frame rate and the use of memory over the game.</summary>
public sealed class StatsController : SceneComponent
{
    private const int TextCapacity = 1000;
    private const long Mebibyte = 1024 * 1024;

    /// <summary>The game seconds between two readings of the frame rate. Each is the rate of a single frame.</summary>
    public float fpsShowFrequency = 0.2f;

    private readonly StringBuilder _draft = new(TextCapacity);
    private string _statsText = "";
    private MemoryCounter? totalReservedMemoryRecorder;
    private MemoryCounter? gcReservedMemoryRecorder;
    private MemoryCounter? systemUsedMemoryRecorder;
    private float _fpsFrequency;
    private float _fps;

    protected override void OnEnabled()
    {
        totalReservedMemoryRecorder = new MemoryCounter(MemoryCounter.TotalReserved);
        gcReservedMemoryRecorder = new MemoryCounter(MemoryCounter.GcReserved);
        systemUsedMemoryRecorder = new MemoryCounter(MemoryCounter.SystemUsed);
    }

    protected override void OnStarted() => _fpsFrequency = fpsShowFrequency;

    protected override void OnFrame()
    {
        _fpsFrequency -= World.Time.Delta;
        if (_fpsFrequency <= 0)
        {
            _fps = 1 / World.Time.UnscaledDelta;
            _fpsFrequency = fpsShowFrequency;
        }

        WriteText();
    }

    protected override void OnOverlayDraw() =>
        World.Overlay.TextArea(x: 50, y: 80, width: 250, height: 100, _statsText);

    protected override void OnDisabled()
    {
        totalReservedMemoryRecorder?.Dispose();
        gcReservedMemoryRecorder?.Dispose();
        systemUsedMemoryRecorder?.Dispose();
    }

    private void WriteText()
    {
        _draft.Clear().Append($"Time : {World.Time.Elapsed:f1} FPS: {MathF.Round(_fps, MidpointRounding.ToEven)}\n");
        WriteLine(totalReservedMemoryRecorder);
        WriteLine(gcReservedMemoryRecorder);
        WriteLine(systemUsedMemoryRecorder);

        // A new string in every frame would add to the very figures that it shows.
        if (!_draft.Equals(_statsText.AsSpan()))
        {
            _statsText = _draft.ToString();
        }
    }

    private void WriteLine(MemoryCounter? counter)
    {
        if (counter is { IsValid: true })
        {
            _draft.Append($"{counter.Name}: {counter.LastValue / Mebibyte}\n");
        }
    }
}
