using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Lets the first load finish once the publisher's kit is ready, and keeps the clock for adverts.</summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    /// <summary>Play before this level does not count towards an advert.</summary>
    public int minLevelNumber = 5;

    /// <summary>Seconds of play between adverts.</summary>
    public float interstitialFrequency = 30;

    private readonly bool _isInterstitalsOn = true;
    private float _timer;

    /// <summary>As of the last level load. The game has no adverts, so nothing is shown.</summary>
    public bool IsInterstitialDue { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsInstance)
        {
            GameManager.OnBeforeLevelLoad += OnBeforeLevelLoad;
            World.Publisher.WhenInitialized(OnInitialized);
        }
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance.GameState == GameStates.GAME)
        {
            _timer += World.Time.Delta;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameManager.OnBeforeLevelLoad -= OnBeforeLevelLoad;
    }

    private static void OnInitialized(bool adContest, bool analyticsContest) =>
        LoadingSceneManager.IsPublisherInitialized = true;

    private void OnBeforeLevelLoad()
    {
        if (!_isInterstitalsOn)
        {
            return;
        }

        if (LevelController.Instance.CurrentLevelNumber < minLevelNumber)
        {
            _timer = 0;
        }

        IsInterstitialDue = _timer >= interstitialFrequency;
    }
}
