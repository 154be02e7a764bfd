using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The payout text over a ball: appears near it, rises, fades, and returns itself.</summary>
public sealed class UI_TextCoinGet : UI_Gauge
{
    public UiText tmp_getCoin = null!;
    public float posiRange = 20f;
    public Sequence? seq;

    private Transform TextNode => tmp_getCoin.Transform;

    public void SetText(string _setText, Color _setColor)
    {
        tmp_getCoin.Color = _setColor;
        SetText(_setText);
    }

    public void SetText(string _setText)
    {
        var random = Scene.Random;
        float x = (float)(random.NextDouble() * 2 - 1) * posiRange;
        float y = (float)(random.NextDouble() * 2 - 1) * posiRange;
        TextNode.LocalPosition = new Vector3(x, y, 0);
        tmp_getCoin.Text = "<size=75%>$</size>" + _setText;
        seq ??= Build();
        GameObject.SetActive(true);
        seq.Restart(true);
    }

    private Sequence Build()
    {
        var tweens = Scene.Tweens;
        var text = tmp_getCoin;
        // The rise goes upward on screen, which is toward smaller y in the widget tree.
        var s = tweens.Sequence()
            .Append(TextNode.TweenLocalMoveY(-50f, 0.75f).SetEase(Ease.OutSine))
            .Insert(0.6f, tweens.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), 0f, 0.15f).OnComplete(Return));
        s.SetAutoKill(false).SetLink(GameObject).Pause();
        return s;
    }

    public override void Return()
    {
        target = null;
        GameObject.SetActive(false);
        TextNode.LocalPosition = Vector3.Zero;
        tmp_getCoin.Color = tmp_getCoin.Color.WithAlpha(1f);
    }
}
