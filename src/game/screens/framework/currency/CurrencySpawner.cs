using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>Sends coins flying into the counter. After the wheel they are only for show: it has paid already.</summary>
public sealed class CurrencySpawner : SpawnerComponentWithPoolSimple<MoneyUI>
{
    public CurrencyType currencyType = CurrencyType.Money;

    /// <summary>Moves the target of the single coin only.</summary>
    public Vector2 offset;

    /// <summary>Where the wheel's coins start, one for each.</summary>
    public required UiRect[] spawnPoints;

    /// <summary>The number of coins from a point of the board.</summary>
    public int spawnCount;

    public float spawnStartDelay = 0.5f;
    public float waitBeforeSpawn = 0.01f;
    public float waitBeforeGo = 0.05f;

    /// <summary>Tells where a point of the board is on the screen.</summary>
    public required Camera _mainCam;

    private readonly List<MoneyUI> _moneyUIs = [];
    private Vector3 _fromPos;

    private Vector2 Target => UIManager.Instance.GetAlwaysOnPanelController().AlwaysOnUIController
        .currencyCanvasManager.GetPositionOfCurrency(currencyType);

    protected override void OnEnabled() => WheelController.OnCollect += OnLevelCompleteCollectSpawn;

    protected override void OnDisabled() => WheelController.OnCollect -= OnLevelCompleteCollectSpawn;

    /// <summary>One coin from an object on the board, which pays its value as it arrives.</summary>
    public void OnCurrencyCollectForUiMove(SceneObject coin, int value, CurrencyType type)
    {
        if (type != CurrencyType.Money)
        {
            return;
        }

        BeginFlightFrom(coin.Position);
        Spawn();
        _moneyUIs[0].GoToCurrencyMoney(_fromPos.XY(), Target + offset, isScaleUp: true,
            () => CurrencyManager.Instance.AddCurrency(CurrencyType.Money, value));
    }

    /// <summary>Several coins from a point of the board, which pay nothing.</summary>
    public IEnumerable<Wait> SpawnMoneyFromPos(Vector3 worldPoint)
    {
        BeginFlightFrom(worldPoint);
        for (var i = 0; i < spawnCount; i++)
        {
            Spawn();
            yield return Wait.NextFrame;
        }

        StartRoutine(GoToCurrencyFromPosMultiple());
    }

    protected override void InternalOnCreated()
    {
    }

    protected override void InternalOnStarted()
    {
    }

    protected override void OnSpawnDone(MoneyUI spawnObject)
    {
        base.OnSpawnDone(spawnObject);
        _moneyUIs.Add(spawnObject);
        spawnObject.Owner.SetParent(Owner);
        spawnObject.OnMoveDone += PushToPool;
    }

    private void OnLevelCompleteCollectSpawn() => StartRoutine(SpawnWithDelay());

    private IEnumerable<Wait> SpawnWithDelay()
    {
        _moneyUIs.Clear();
        for (var i = 0; i < spawnPoints.Length; i++)
        {
            Spawn();
            yield return Wait.Seconds(waitBeforeSpawn);
        }

        yield return Wait.Seconds(spawnStartDelay);
        StartRoutine(GoToCurrency());
    }

    private IEnumerable<Wait> GoToCurrency() => SendOff(i => spawnPoints[i].Position);

    private IEnumerable<Wait> GoToCurrencyFromPosMultiple() => SendOff(_ => _fromPos);

    private IEnumerable<Wait> SendOff(Func<int, Vector3> startOf)
    {
        var target = Target;
        for (var i = 0; i < _moneyUIs.Count; i++)
        {
            _moneyUIs[i].GoToCurrencyMoney(startOf(i).XY(), target, isScaleUp: false);
            yield return Wait.Seconds(waitBeforeGo);
        }
    }

    private void BeginFlightFrom(Vector3 worldPoint)
    {
        _moneyUIs.Clear();
        _fromPos = _mainCam.WorldToScreen(worldPoint);
    }

    private void PushToPool(MoneyUI coin)
    {
        coin.OnMoveDone -= PushToPool;
        ComponentPool.Push(coin);
    }
}
