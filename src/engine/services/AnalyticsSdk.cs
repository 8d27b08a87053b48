namespace Rollhome.Engine.Services;

/// <summary>Stands in for an analytics service: each event is a line in a local log, and nothing is sent.</summary>
public sealed class AnalyticsSdk
{
    public const string LogFileName = "analytics.log";

    private readonly DataFolder _folder;

    internal AnalyticsSdk(DataFolder folder) => _folder = folder;

    public void DesignEvent(string name, float value) =>
        _folder.AppendLine(LogFileName, $"analytics DesignEvent {name} value={value:0.###}");
}
