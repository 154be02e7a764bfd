using System.Numerics;
using System.Text;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Plays by itself: buys an unlock or level of any kind (the cheapest affordable one, or by payback, see
/// <see cref="choice"/>) through the purchase path a player's taps take, with the level-up menu showing that kind;
/// holds a charger while a store is dry; taps a ball now and then; presses the ready boosters when asked to. With
/// <see cref="looks"/> it does all that only while the player looks. Keeps one summary per minute of play.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Seconds between two looks at the prices.</summary>
    public float decisionSeconds = 0.5f;

    /// <summary>Seconds between two taps on a ball.</summary>
    public float tapSeconds = 5f;

    /// <summary>The energy stores' charger; null until the stores exist.</summary>
    public IAutoplayCharger? charger;

    /// <summary>Seeds the choice of the tapped ball; set before the first frame.</summary>
    public int seed = 8;

    /// <summary>How the next purchase is picked.</summary>
    public AutoplayChoice choice = AutoplayChoice.Cheapest;

    /// <summary>Presses each booster button whenever its booster is ready (they cost nothing).</summary>
    public bool pressBoosters;

    /// <summary>A casual player's looks; null: the player is always looking.</summary>
    public AutoplayLooks? looks;

    public readonly List<AutoplayMinute> minutes = [];

    /// <summary>Every purchase, with its time in game seconds since the player started.</summary>
    public readonly List<AutoplayPurchase> purchaseLog = [];

    public int levelsBought { get; private set; }

    /// <summary>Balls tapped and boosters pressed so far.</summary>
    public int taps { get; private set; }
    public int boostersPressed { get; private set; }

    /// <summary>Game seconds played so far (the save idle).</summary>
    public double playedSeconds => played;

    private Random? random;
    private double played;
    private double heldThisMinute;
    private int gemsEarned;
    private int gemsSpent;
    private int? lastGems;
    private readonly LaneCounter lanes = new();
    private int[] passedBefore = new int[WallLayout.LaneCount];
    private int[] bypassedBefore = new int[WallLayout.LaneCount];
    private float decisionTimer;
    private float tapTimer;
    private int? charging;
    private int tapsBefore;
    private int boostersBefore;
    private BigInteger spent;
    private IncomeModel? income;
    private List<UI_BoosterCont>? boosterButtons;

    private static readonly WorldObjectType[] Kinds = [WorldObjectType.Generator, WorldObjectType.Area, WorldObjectType.Gate];

    protected override void Update()
    {
        if (!Ready) return;
        float dt = Time.UnscaledDeltaTime;
        played += dt;
        if (charging is not null) heldThisMinute += dt;
        CountGems();
        lanes.Sample(BallGeneratorManager.Inst.list_ballGenerators);
        while (played >= (minutes.Count + 1) * 60.0) minutes.Add(Snapshot(minutes.Count + 1));

        decisionTimer += dt;
        if (decisionTimer >= decisionSeconds)
        {
            if (choice != AutoplayChoice.Cheapest) SampleIncome(decisionTimer);
            decisionTimer = 0;
            if (Looking)
            {
                Decide();
                Charge();
                if (pressBoosters) PressBoosters();
            }
        }
        tapTimer += dt;
        if (tapTimer >= tapSeconds)
        {
            tapTimer = 0;
            if (Looking) TapABall();
        }
    }

    private bool Looking => looks is not { isLooking: false };

    /// <summary>One line per minute, for the console.</summary>
    public string GetSummary()
    {
        var sb = new StringBuilder();
        foreach (var m in minutes) sb.Append(m).Append('\n');
        return sb.ToString();
    }

    public string GetPurchasesCsv()
    {
        var sb = new StringBuilder(AutoplayPurchase.CsvHeader).Append('\n');
        foreach (var p in purchaseLog) sb.Append(p.ToCsv()).Append('\n');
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
        if (looks is { purchasesLeft: <= 0 } || Choose(purchases) is not { } buy)
        {
            // Closing after a purchase tells the footer marks to price again.
            menu.Close();
            return;
        }
        // The menu shows the kind being bought, so a watched run sees the purchases land.
        if (!menu.IsOpen || menu.targetType != buy.Kind) { menu.Close(); menu.Init(buy.Kind); }
        var coins = SaveLoader.Inst.Get_Coin();
        int level = buy.Param is { } bought ? purchases.Prices.Level(buy.Kind, buy.Index, bought) + 1 : 1;
        var purchase = buy.Param is { } param ? purchases.BuyLevel(buy.Kind, buy.Index, param) : purchases.Unlock(buy.Kind, buy.Index);
        purchase.Forget("AutoPlayer purchase");
        // The price leaves the wallet at once; the save finishes a frame or two later.
        var after = SaveLoader.Inst.Get_Coin();
        if (after >= coins) return;
        levelsBought++;
        spent += buy.Price;
        looks?.Bought();
        purchaseLog.Add(new AutoplayPurchase(played, buy.Kind, buy.Index, buy.Param, level, buy.Price, after));
        SoundManager.Inst.PlaySE(SoundIndex.Enhance, true);
    }

    private LevelOffer? Choose(PurchaseManager purchases)
    {
        if (choice == AutoplayChoice.Cheapest) return purchases.CheapestAffordable(Kinds);
        // Income gained: the sheets' next level through a lane model (balls a second × value × gates passed), machines by
        // the share of their lane's balls they spill now; the pick is the shortest wait to afford plus time to repay.
        income ??= new IncomeModel();
        var coins = SaveLoader.Inst.Get_Coin();
        double rate = Math.Max(income.measuredIncome, income.ModelIncome(purchases));
        var best = PaybackChoice.Best(income.Estimate(purchases, Kinds), coins, rate, choice == AutoplayChoice.BestAffordable);
        // The best payback not yet affordable is saved for.
        return best is { } b && Wallet.CanAfford(b.Offer.Price, coins) ? b.Offer : null;
    }

    private void SampleIncome(double seconds)
    {
        income ??= new IncomeModel();
        income.Sample(seconds, lanes, WorldManager.Inst.objects_stage, SaveLoader.Inst.Get_Coin() + spent);
    }

    /// <summary>One press a look at the buttons: a second request before the first is granted would replace it.</summary>
    private void PressBoosters()
    {
        if (RewardOffer.Inst.isRewardGet) return;
        boosterButtons ??= [.. Scene.FindAll<UI_BoosterCont>(includeInactive: true)];
        foreach (var button in boosterButtons)
        {
            if (!BoosterManager.Inst.Check_BoosterReady(button.type)) continue;
            button.OnClickCallBack_SetBooster();
            boostersPressed++;
            return;
        }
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

    /// <summary>Gems in and out since the last frame (a frame rarely both earns and spends).</summary>
    private void CountGems()
    {
        int gems = SaveLoader.Inst.Get_Gem();
        if (lastGems is { } last)
        {
            if (gems > last) gemsEarned += gems - last;
            else gemsSpent += last - gems;
        }
        lastGems = gems;
    }

    private void TapABall()
    {
        if (BallGeneratorManager.Inst.trans_ballPool is not { } pool) return;
        var playing = pool.Children
            .Select(t => t.GameObject.GetComponent<BallCont>())
            .Where(b => b is { currentState: BallCont.state.Playing })
            .ToList();
        random ??= new Random(seed);
        if (playing.Count == 0) return;
        playing[random.Next(playing.Count)]!.Tap();
        taps++;
    }

    private static int BallsInFlight() => BallGeneratorManager.Inst.trans_ballPool is not { } pool ? 0
        : pool.Children.Count(t => t.GameObject.GetComponent<BallCont>() is { currentState: BallCont.state.Playing });

    private AutoplayMinute Snapshot(int minute)
    {
        var loader = SaveLoader.Inst;
        var purchases = PurchaseManager.Inst;
        int open = 0;
        foreach (var kind in Kinds)
            for (int index = 1, count = purchases.UnitCount(kind); index <= count; index++)
                if (purchases.Prices.Tables.Get_ParameterAll(kind, index).Length > 0 && !purchases.IsLocked(kind, index)) open++;
        int[] passed = [.. lanes.passed.Select((n, i) => n - passedBefore[i])];
        int[] bypassed = [.. lanes.bypassed.Select((n, i) => n - bypassedBefore[i])];
        passedBefore = [.. lanes.passed];
        bypassedBefore = [.. lanes.bypassed];
        var m = new AutoplayMinute(minute, loader.Get_Coin(), loader.Get_Gem(), open, levelsBought,
            Math.Min(1.0, heldThisMinute / 60.0), gemsEarned, gemsSpent, passed, bypassed)
        {
            ballsInFlight = BallsInFlight(),
            taps = taps - tapsBefore,
            boostersPressed = boostersPressed - boostersBefore,
        };
        tapsBefore = taps;
        boostersBefore = boostersPressed;
        heldThisMinute = 0;
        gemsEarned = gemsSpent = 0;
        return m;
    }
}
