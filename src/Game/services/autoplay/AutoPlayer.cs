using System.Numerics;
using System.Text;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Plays by itself: buys the cheapest affordable unlock or level of any kind through the level-up menu, the
/// same calls a player's taps make; holds a charger while a store is dry; taps a ball now and then. Keeps one
/// summary per minute of play.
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

    private static bool Ready =>
        SaveLoader.HasInst && SaveLoader.Inst.currentState == SaveLoader.state.Idling && UI_Manager.HasInst && DataBase.HasInst;

    private void Decide()
    {
        var menu = UI_Manager.Inst.mUI_EnhanceMenu;
        if (menu.currentsState == UI_EnhanceMenu.state.Doing) return;
        if (FindCheapest() is not { } buy)
        {
            // Closing after a purchase tells the footer marks to price again.
            menu.Close();
            return;
        }
        if (!menu.IsOpen || menu.targetType != buy.Kind) { menu.Close(); menu.Init(buy.Kind); }
        if (menu.GetUnit(buy.Kind, buy.Index) is not { } unit) return;
        var coins = SaveLoader.Inst.Get_Coin();
        if (buy.Param is not { } param) unit.OnClick_Unlock();
        else unit.paramUnits.FirstOrDefault(r => r.GameObject.ActiveSelf && r.paramType == param)?.OnClick_Enhance();
        if (SaveLoader.Inst.Get_Coin() < coins) levelsBought++;
    }

    /// <summary>The cheapest purchase the balance covers: an unlock (no parameter) or one level of a parameter.</summary>
    public static (WorldObjectType Kind, int Index, ParamType? Param, BigInteger Cost)? FindCheapest()
    {
        var world = DataBase.Inst.mSO_WorldParameter;
        var loader = SaveLoader.Inst;
        var coins = loader.Get_Coin();
        (WorldObjectType, int, ParamType?, BigInteger)? best = null;
        foreach (var kind in Kinds)
        {
            int count = EnhancePrice.Get_CheckCount(kind);
            for (int index = 1; index <= count; index++)
            {
                var rows = world.Get_ParameterAll(kind, index);
                if (rows.Length == 0) continue;
                if (EnhancePrice.IsLocked(loader, kind, index, rows))
                {
                    Consider(kind, index, null, world.Get_Parameter_AllCalc(kind, index, rows[0].type).cost);
                    continue;
                }
                foreach (var row in rows) Consider(kind, index, row.type, EnhancePrice.GetRowCost(world, kind, index, row));
            }
        }
        return best;

        void Consider(WorldObjectType kind, int index, ParamType? param, BigInteger cost)
        {
            if (cost <= 0 || cost > coins) return;
            if (best is null || cost < best.Value.Item4) best = (kind, index, param, cost);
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

    private void TapABall()
    {
        if (!BallGeneratorManager.HasInst || BallGeneratorManager.Inst.trans_ballPool is not { } pool) return;
        var playing = pool.Children
            .Select(t => t.GameObject.GetComponent<BallCont>())
            .Where(b => b is { currentState: BallCont.state.Playing })
            .ToList();
        if (playing.Count > 0) playing[random.Next(playing.Count)]!.Tap();
    }

    private AutoplayMinute Snapshot(int minute)
    {
        var world = DataBase.Inst.mSO_WorldParameter;
        var loader = SaveLoader.Inst;
        int open = 0;
        foreach (var kind in Kinds)
            for (int index = 1, count = EnhancePrice.Get_CheckCount(kind); index <= count; index++)
            {
                var rows = world.Get_ParameterAll(kind, index);
                if (rows.Length > 0 && !EnhancePrice.IsLocked(loader, kind, index, rows)) open++;
            }
        return new AutoplayMinute(minute, loader.Get_Coin(), loader.Get_Gem(), open, levelsBought);
    }
}
