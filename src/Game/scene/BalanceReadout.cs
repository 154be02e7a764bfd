using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The coin and gem balance as plain text at the top of the screen, until the header takes over.</summary>
public sealed class BalanceReadout : Behaviour
{
    private UiText? text;
    private string shown = "";

    protected override void Start()
    {
        text = Scene.Ui.Create<UiText>("BalanceReadout");
        text.Node.PlaceTopLeft(32, 32, 1016, 80);
        text.FontSize = 48;
        text.HorizontalAlign = UiHorizontalAlign.Left;
        text.Color = Color.White;
        text.OutlineColor = Color.FromHex("#1E2A44");
        text.OutlineWidth = 4;
    }

    protected override void Update()
    {
        if (text is null || !SaveLoader.HasInst || SaveLoader.Inst.currentState == SaveLoader.state.InitialLoad) return;
        string now = $"coin {StaticManager.Get_BigintegerToString(SaveLoader.Inst.Get_Coin())}   gem {SaveLoader.Inst.Get_Gem()}";
        if (now == shown) return;
        shown = now;
        text.Text = now;
    }
}
