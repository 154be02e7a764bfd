using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One generator, area or gate in the level-up menu: a locked card with its unlock price, or its parameter rows.</summary>
public class UI_EnhanceUnit : Behaviour
{
    public int index;
    public WorldObjectType worldObjectType;
    public UiImage image_icon = null!;
    public UI_EnhanceParam[] paramUnits = [];
    public GameObject obj_lock = null!;
    public UiText tmp_unlockCost = null!;
    public HButton button_unlock = null!;
    public BigInteger unlockCost;
    public ParamType[] paramTypes = [];
    public bool isCoinReady;

    /// <summary>The index badge's number.</summary>
    public UiText? tmp_index;

    /// <summary>The "UNLOCK" caption above the price; greyed with the button.</summary>
    public UiText? tmpUnlockLabel;

    /// <summary>The line under "LOCKED" that says what unlocking gives.</summary>
    public UiText? tmpLockNote;

    /// <summary>The card behind the unit; its colour tells locked from open.</summary>
    public UiImage? imgCard;

    private GameEvent? events;
    private bool unlocking;

    public bool IsLocked => obj_lock.ActiveSelf;

    /// <summary>Rows shown (0 while locked), for the menu's layout.</summary>
    public int ShownRows { get; private set; }

    public void Init(WorldObjectType _type, int _index)
    {
        GameObject.SetActive(false);
        worldObjectType = _type;
        index = _index;
        SetIcon();
        if (tmp_index is not null) tmp_index.Text = _index.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var rows = World.Get_ParameterAll(_type, _index);
        if (rows.Length == 0)
        {
            Log.Warning($"{_type} {_index} has no parameter rows; its card stays hidden");
            return;
        }
        if (rows.Length > paramUnits.Length)
            Log.Warning($"{_type} {_index} has {rows.Length} parameter rows but its card shows {paramUnits.Length}");

        var prices = PurchaseManager.Inst.Prices;
        if (prices.IsLocked(_type, _index))
        {
            obj_lock.SetActive(true);
            unlockCost = prices.UnlockPrice(_type, _index);
            tmp_unlockCost.Text = StaticManager.Get_BigintegerToString(unlockCost);
            paramTypes = [.. rows.Select(r => r.type)];
            if (tmpLockNote is not null) tmpLockNote.Text = LockNote(_type);
            // A locked card shows no rows: the ones left from another kind would show through.
            foreach (var row in paramUnits) row.GameObject.SetActive(false);
            ShownRows = 0;
            CoinCheck();
            if (events is null)
            {
                events = GameWatcher.Inst.gameEvent;
                events.ev_coinMod.Add(CoinCheck);
            }
        }
        else
        {
            obj_lock.SetActive(false);
            int shown = Math.Min(rows.Length, paramUnits.Length);
            for (int i = 0; i < shown; i++) paramUnits[i].Init(_type, _index, rows[i].type);
            for (int i = shown; i < paramUnits.Length; i++) paramUnits[i].GameObject.SetActive(false);
            ShownRows = shown;
        }
        if (imgCard is not null) imgCard.Color = IsLocked ? LockedCard : Color.White;
        GameObject.SetActive(true);
    }

    protected override void OnDestroy() => events?.ev_coinMod.Remove(CoinCheck);

    /// <summary>Rewrites the row of one parameter after a level of it was bought.</summary>
    public void Refresh(ParamType param)
    {
        foreach (var row in paramUnits)
            if (row.GameObject.ActiveSelf && row.paramType == param) row.Set_LevelData();
    }

    public void CoinCheck()
    {
        isCoinReady = Wallet.CanAfford(unlockCost, SaveLoader.Inst.Get_Coin());
        button_unlock.OnEnabled(isCoinReady);
        var text = isCoinReady ? UiPalette.White : UiPalette.DisabledText;
        tmp_unlockCost.Color = text;
        if (tmpUnlockLabel is not null) tmpUnlockLabel.Color = text;
    }

    public void OnClick_Unlock() => Unlock().Forget("UI_EnhanceUnit.OnClick_Unlock");

    private async GameTask Unlock()
    {
        // A second tap while the save runs would charge the price again for nothing.
        if (!isCoinReady || unlocking || !IsLocked) return;
        unlocking = true;
        try
        {
            // The purchase path prices, charges, stores, applies and reports the unlock.
            if (await PurchaseManager.Inst.Unlock(worldObjectType, index) != PurchaseResult.Bought) return;
            SoundManager.Inst.PlaySE_Purchase(SoundIndex.Unlock);
            Init(worldObjectType, index);
        }
        finally
        {
            unlocking = false;
        }
    }

    /// <summary>Moves the camera to this unit's object; the menu stays open.</summary>
    public void OnClick_UnitZoom()
    {
        CameraManager.Inst.CameraJumpTo(worldObjectType, index);
    }

    private void SetIcon()
    {
        var data = World.Get_Icon(worldObjectType, index);
        image_icon.Icon = worldObjectType switch
        {
            WorldObjectType.Generator => IconNames.Generator,
            WorldObjectType.Area => IconNames.Machine,
            _ => IconNames.Gate,
        };
        // Generators wear their ball's colour; areas and gates the menu's blue, as on the footer.
        image_icon.Color = worldObjectType == WorldObjectType.Generator && data is not null ? data.color : UiPalette.Blue;
    }

    private static string LockNote(WorldObjectType type) => type switch
    {
        WorldObjectType.Generator => "Unlock to add a generator",
        WorldObjectType.Area => "Unlock to open this machine",
        _ => "Unlock to open this gate",
    };

    private static readonly Color LockedCard = Color.FromHex("#EAEEF4");

    private static SO_WorldParameter World => DataBase.Inst.mSO_WorldParameter;
}
