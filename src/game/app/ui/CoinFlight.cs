using Rollhome.Core;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The coins that burst out at the wheel's claim and fly into the counter, all within 1.2 seconds.</summary>
internal static class CoinFlight
{
    private const int CoinCount = 10;
    private const float CoinSize = 84;
    private const float FlightTime = 0.45f;

    /// <summary>Turning by this many radians from coin to coin spreads them evenly, like a sunflower's seeds.</summary>
    private const float GoldenAngle = 2.4f;

    private static Vector2 Spread => new(230, 130);

    public static SimplePoolObjects Pool() => new(new Template<MoneyUI>(PooledCoin)) { initSpawnCount = CoinCount };

    /// <summary>The burst is <paramref name="around"/> a point given from the middle of the screen.</summary>
    public static SceneObject Build(Camera camera, Vector2 around)
    {
        UiRect[] points = [.. Enumerable.Range(0, CoinCount).Select(index => StartPoint(around, index))];
        return Layer("Coin flight", UiLayer.Coins).With(points).With(new CurrencySpawner
        {
            spawnPoints = points,
            spawnCount = CoinCount,
            spawnStartDelay = 0.18f,
            waitBeforeGo = 0.03f,
            _mainCam = camera,
        });
    }

    private static UiRect StartPoint(Vector2 around, int index)
    {
        var (sin, cos) = MathF.SinCos(index * GoldenAngle);
        var place = around + new Vector2(cos, sin) * Spread * MathF.Sqrt((index + 0.5f) / CoinCount);
        return Element("Start").At(place.X, place.Y).With(new SpawnPoint());
    }

    private static SceneObject PooledCoin() =>
        Element("Coin").With(new MoneyUI { doMoveDuration = FlightTime }, Coin(CoinSize).Owner.With(new PopIn()));

    private sealed class PopIn : SceneComponent
    {
        private const float Duration = 0.2f;

        protected override void OnEnabled()
        {
            Owner.LocalScale = Vector3.Zero;
            Owner.ScaleTo(1, Duration).Eased(Ease.OutBack).WhileActive(Owner);
        }
    }
}
