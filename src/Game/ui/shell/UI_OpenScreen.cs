/*
 * Fades the opening screen out: ScreenON makes it opaque and active, and ScreenFeedOut tweens the
 * same opacity group to zero, both finding or adding that group on first use.
 */
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Covers the world from the first frame until start-up has finished, then fades away.</summary>
public sealed class UI_OpenScreen : Behaviour
{
    public UiOpacityGroup? CG;
    public float duration = 1f;

    public void ScreenON()
    {
        CG ??= GameObject.GetComponent<UiOpacityGroup>() ?? GameObject.AddComponent<UiOpacityGroup>();
        CG.Alpha = 1f;
        GameObject.SetActive(true);
    }

    public void ScreenFeedOut()
    {
        CG ??= GameObject.GetComponent<UiOpacityGroup>() ?? GameObject.AddComponent<UiOpacityGroup>();
        var group = CG;
        Scene.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, duration)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                // Deactivated only once the tween completes, since an inactive object would hide
                // the fade.
                GameObject.SetActive(false);
                Log.Debug("ui: the opening screen has gone; the game takes input");
            })
            .Play();
    }
}
