/*
 * Walks an effect's particles and draws each as a textured quad through QuadPainter, or as a plain
 * circle when the settings name no picture. The picture is looked up once per effect, and its
 * proportions are shared by the whole loop.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Particles;

namespace Rollway.Desktop.Rendering;

/// <summary>Draws each live particle of an effect as its picture, sized and tinted by its age.</summary>
public sealed class ParticlePainter
{
    private readonly TextureCache _textures;

    public ParticlePainter(TextureCache textures) => _textures = textures;

    public void Draw(ParticleEffect effect, in WorldView view)
    {
        var settings = effect.Settings;
        // Local-space particles are placed relative to the effect, so they move along with it;
        // others already hold world positions.
        var origin = settings.LocalSpace ? effect.Transform.Position : Vector2.Zero;
        bool hasPicture = settings.Sprite.Length > 0;
        var texture = hasPicture ? _textures.Get(settings.Sprite) : default;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // Size is the width: a 128 by 64 picture gives 0.5, so size 2 draws 2 by 1. The width test
        // avoids dividing by zero.
        float aspect = hasPicture && texture.Width > 0 ? (float)texture.Height / texture.Width : 1;
        foreach (ref readonly var p in effect.Particles)
        {
            var (position, rotation, size, colour) = effect.Look(in p);
            if (size <= 0) continue;
            var at = origin + position;
            // QuadPainter does its own view test, so only the circle branch needs one here. There
            // size is the diameter, hence the halving.
            if (hasPicture)
                QuadPainter.Draw(texture, source, at, new Vector2(size, size * aspect), rotation, false, false, Tint.From(colour), view);
            else if (view.MayShow(at, size))
                DrawCalls.Circle(view.ToScreen(at), size * view.Scale / 2, Tint.From(colour));
        }
    }
}
