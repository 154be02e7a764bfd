namespace Dropworks.Game;

/// <summary>
/// Holds the game's catalogues. At run time they are the shipped data read at start (<see cref="LoadShipped"/>);
/// <see cref="LoadData"/> is the designers' import, which the game itself never calls.
/// </summary>
public sealed class DataBase : Manager<DataBase>
{
    /// <summary>Id of the spreadsheet document (a setting).</summary>
    public string SheetID = "";
    public string tqx = SheetDownloader.DefaultTqx;
    /// <summary>The spreadsheet service's document endpoint, joined directly before <see cref="SheetID"/> (a setting).</summary>
    public string sheetEndpoint = "";
    /// <summary>The import's HTTP client; one shared client when unset.</summary>
    public HttpClient? httpClient;

    public SO_WorldParameter mSO_WorldParameter = new();
    public SO_BaseUpgrade mSO_BaseUpgrade = new();
    public SO_SoundData mSO_SoundData = new();
    public SO_MaterialData mSO_MaterialData = new();
    public SO_DesignShopData mSO_DesignShopData = new();
    public DaytimeCatalog daytimeCatalog = new();

    private static readonly Lazy<HttpClient> SharedClient = new(SheetDownloader.NewClient);

    /// <summary>Reads every shipped catalogue (the data folder beside the binaries unless given) and takes them.</summary>
    public void LoadShipped(string? dataDir = null) => SetCatalogues(ShippedData.Load(dataDir));

    public void SetCatalogues(ShippedCatalogues data)
    {
        // The level source and unit text are scene wiring, not data: keep them across a reload.
        data.WorldParameter.levelSource ??= mSO_WorldParameter.levelSource;
        data.WorldParameter.amountText = mSO_WorldParameter.amountText;
        mSO_WorldParameter = data.WorldParameter;
        mSO_BaseUpgrade = data.BaseUpgrade;
        mSO_MaterialData = data.MaterialData;
        mSO_DesignShopData = data.DesignShopData;
        mSO_SoundData = data.SoundData;
        daytimeCatalog = data.DaytimeData;
    }

    /// <summary>
    /// Downloads the five sheets in order and replaces each table as its step succeeds. A failure ends the import
    /// with its error: earlier tables keep their new content, the failing one and later ones their old.
    /// </summary>
    public async Task LoadData()
    {
        await DataLoad_ParameterBall().ConfigureAwait(true);
        await DataLoad_ParameterStage().ConfigureAwait(true);
        await DataLoad_ParameterGate().ConfigureAwait(true);
        await DataLoad_BaseUpgradeData().ConfigureAwait(true);
    }

    public Task<string> DataLoad(string _sheetName) =>
        new SheetDownloader(httpClient ?? SharedClient.Value, sheetEndpoint, SheetID, tqx).DownloadAsync(_sheetName);

    private async Task DataLoad_ParameterBall() =>
        mSO_WorldParameter.parameter_balls = SheetNames.CheckMaxima(CsvSerializer.Deserialize<Parameter_Common>(await DataLoad(SheetNames.Parameter_Generator).ConfigureAwait(true)));

    private async Task DataLoad_ParameterStage() =>
        mSO_WorldParameter.parameter_areas = SheetNames.CheckMaxima(CsvSerializer.Deserialize<Parameter_Common>(await DataLoad(SheetNames.Parameter_Area).ConfigureAwait(true)));

    private async Task DataLoad_ParameterGate() =>
        mSO_WorldParameter.parameter_gates = SheetNames.CheckMaxima(CsvSerializer.Deserialize<Parameter_Common>(await DataLoad(SheetNames.Parameter_Gate).ConfigureAwait(true)));

    private async Task DataLoad_BaseUpgradeData()
    {
        mSO_BaseUpgrade.baseUpgradeDatas = CsvSerializer.Deserialize<BaseUpgradeData>(await DataLoad(SheetNames.BaseUpgrade).ConfigureAwait(true));
        mSO_BaseUpgrade.upgradeParams = CsvSerializer.Deserialize<UpgradeParam>(await DataLoad(SheetNames.Parameter_BaseUpgrade).ConfigureAwait(true));
    }
}
