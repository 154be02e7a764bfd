/*
 * Draws the scene's particle effects as camera-facing quads, one per particle, inside the 3D mode
 * the caller has begun. Size and opacity are worked out afresh from each particle's age, so
 * nothing is kept between frames.
 */
namespace Dropworks.Desktop.Rendering;

/// <summary>Particles as small fading billboards of the ball sprite; they write no depth so they never cut each other.</summary>
internal static class ParticlePass
{
    public static void Draw(Camera3D cam, Scene scene, Texture2D sprite, Rectangle source)
    {
        bool any = false;
        var effects = scene.Render.Particles;
        for (int e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            if (fx.IsDestroyed || !fx.GameObject.ActiveInHierarchy || fx.Particles.Count == 0) continue;
            // Flushing first lets geometry already batched still write its depth.
            if (!any) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); any = true; }
            float life = MathF.Max(fx.Lifetime, 1e-3f);
            var particles = fx.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                float k = Math.Clamp(p.Age / life, 0f, 1f);
                // Halfway through its life a particle has 0.75 of its start size and half its
                // start alpha.
                float size = fx.StartSize * (1f - 0.5f * k);
                var tint = fx.StartColor.WithAlpha(fx.StartColor.A * (1f - k)).ToRaylib();
                Raylib.DrawBillboardRec(cam, sprite, source, p.Position, new Vector2(size, size), tint);
            }
        }
        // Without this flush the waiting billboards would be drawn with depth writing back on.
        if (any) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableDepthMask(); }
    }
}
