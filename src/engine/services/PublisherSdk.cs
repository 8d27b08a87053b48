namespace Rollhome.Engine.Services;

/// <summary>
/// Stands in for a publisher's kit: each call is a line in the local analytics log, and nothing is sent.
/// </summary>
public sealed class PublisherSdk
{
    // Nobody has been asked, so nobody has agreed.
    private const bool HasConsent = false;

    private readonly DataFolder _folder;
    private Action<bool, bool>? _waiting;
    private bool _isInitialized;

    internal PublisherSdk(DataFolder folder) => _folder = folder;

    /// <summary>Calls back with the advert and the analytics consent once the kit is ready; at once if it is.</summary>
    public void WhenInitialized(Action<bool, bool> callback)
    {
        if (_isInitialized)
        {
            callback(HasConsent, HasConsent);
        }
        else
        {
            _waiting += callback;
        }
    }

    public void GameStarted(int levelNumber) => Record($"GameStarted level={levelNumber}");

    public void GameFinished(bool completed, float score, int levelNumber) =>
        Record($"GameFinished completed={completed} score={score} level={levelNumber}");

    internal void FinishInitialization()
    {
        if (!_isInitialized)
        {
            _isInitialized = true;
            Log.Guard(_waiting, static waiting => waiting?.Invoke(HasConsent, HasConsent));
            _waiting = null;
        }
    }

    private void Record(string call) => _folder.AppendLine(AnalyticsSdk.LogFileName, "publisher " + call);
}
