using System.Text;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Plays by itself: buys the cheapest affordable unlock or level of any kind through the purchase path a
/// player's taps take, with the level-up menu showing that kind; holds a charger while a store is dry; taps a
/// ball now and then. Keeps one summary per minute of play.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Seconds between two looks at the prices.</summary>
    public float decisionSeconds = 0.5f;

    /// <summary>Seconds between two taps on a ball.</summary>
    public float tapSeconds = 5f;

    /// <summary>The energy stores' charger; null until the stores exist.</summary>
    public IAutoplayCharger? charger;

    public readonly List<AutoplayMinute> minutes = [];

    public int levelsBought { get; private set; }

    private readonly Random random = new(8);
    private double played;
    private float decisionTimer;
    private float tapTimer;
    private int? charging;

    private static readonly WorldObjectType[] Kinds = [WorldObjectType.Generator, WorldObjectType.Area, WorldObjectType.Gate];

    protected override void Update()
    {
        if (!Ready) return;
        float dt = Time.UnscaledDeltaTime;
        played += dt;
        while (played >= (minutes.Count + 1) * 60.0) minutes.Add(Snapshot(minutes.Count + 1));

        decisionTimer += dt;
        if (decisionTimer >= decisionSeconds)
        {
            decisionTimer = 0;
            Decide();
            Charge();
        }
        tapTimer += dt;
        if (tapTimer >= tapSeconds)
        {
            tapTimer = 0;
            TapABall();
        }
    }

    /// <summary>One line per minute, for the console.</summary>
    public string GetSummary()
    {
        var sb = new StringBuilder();
        foreach (var m in minutes) sb.Append(m).Append('\n');
        return sb.ToString();
    }

    public string GetCsv()
    {
        var sb = new StringBuilder(AutoplayMinute.CsvHeader).Append('\n');
        foreach (var m in minutes) sb.Append(m.ToCsv()).Append('\n');
        return sb.ToString();
    }

    private static bool Ready => SaveLoader.Inst.currentState == SaveLoader.state.Idling;

    private void Decide()
    {
        var menu = UI_Manager.Inst.mUI_EnhanceMenu;
        // A purchase of the player's own is still saving.
        if (menu.currentsState == UI_EnhanceMenu.state.Doing) return;
        var purchases = PurchaseManager.Inst;
        if (purchases.CheapestAffordable(Kinds) is not { } buy)
        {
            // Closing after a purchase tells the footer marks to price again.
            menu.Close();
            return;
        }
        // The menu shows the kind being bought, so a watched run sees the purchases land.
        if (!menu.IsOpen || menu.targetType != buy.Kind) { menu.Close(); menu.Init(buy.Kind); }
        var coins = SaveLoader.Inst.Get_Coin();
        var purchase = buy.Param is { } param ? purchases.BuyLevel(buy.Kind, buy.Index, param) : purchases.Unlock(buy.Kind, buy.Index);
        purchase.Forget("AutoPlayer purchase");
        // The price leaves the wallet at once; the save finishes a frame or two later.
        if (SaveLoader.Inst.Get_Coin() >= coins) return;
        levelsBought++;
        SoundManager.Inst.PlaySE(SoundIndex.Enhance, true);
    }

    private void Charge()
    {
        if (charger is null) return;
        if (charging is { } area)
        {
            if (!charger.IsFull(area)) return;
            charger.Hold(area, false);
            charging = null;
        }
        if (charger.FindDryStore() is { } dry)
        {
            charger.Hold(dry, true);
            charging = dry;
        }
    }

    private void TapABall()
    {
        if (BallGeneratorManager.Inst.trans_ballPool is not { } pool) return;
        var playing = pool.Children
            .Select(t => t.GameObject.GetComponent<BallCont>())
            .Where(b => b is { currentState: BallCont.state.Playing })
            .ToList();
        if (playing.Count > 0) playing[random.Next(playing.Count)]!.Tap();
    }

    private AutoplayMinute Snapshot(int minute)
    {
        var loader = SaveLoader.Inst;
        var purchases = PurchaseManager.Inst;
        int open = 0;
        foreach (var kind in Kinds)
            for (int index = 1, count = purchases.UnitCount(kind); index <= count; index++)
                if (purchases.Prices.Tables.Get_ParameterAll(kind, index).Length > 0 && !purchases.IsLocked(kind, index)) open++;
        return new AutoplayMinute(minute, loader.Get_Coin(), loader.Get_Gem(), open, levelsBought);
    }
}
