/*
 * Generates small gradient textures and fills a world with a camera and bouncing sprites that
 * share them. The texture step comes first, since the world builder takes its array and makes one
 * sprite per texture. Start positions and velocities depend only on the index, so equal counts
 * give equal scenes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Mergefire.Bench;

/// <summary>Builds the benchmark worlds: a camera and moving sprites in a few textures, in blocks as an atlas-less game has them.</summary>
internal static class BenchScene
{
    public const int TextureCount = 4;
    public const int TextureSize = 32;
    public const float PixelsPerUnit = 100f;

    public static Texture[] Textures()
    {
        var textures = new Texture[TextureCount];
        for (int t = 0; t < TextureCount; t++)
        {
            byte[] rgba = new byte[TextureSize * TextureSize * 4];
            for (int i = 0; i < rgba.Length; i += 4)
            {
                int x = (i / 4) % TextureSize;
                // Channels stay within a byte: red peaks at 180, blue at 190, and green falls from
                // 255 to 69 across a row.
                rgba[i] = (byte)(60 * t);
                rgba[i + 1] = (byte)(255 - (x * 6));
                rgba[i + 2] = (byte)(40 + (50 * t));
                rgba[i + 3] = 255;
            }

            textures[t] = Texture.FromRgba("bench" + t, TextureSize, TextureSize, rgba);
        }

        return textures;
    }

    /// <summary>Which texture sprite i of n uses: consecutive blocks, so draws of one texture follow each other.</summary>
    public static int TextureOf(int i, int count) => i * TextureCount / count;

    public static World CreateWorld(int sprites, Texture[] textures)
    {
        var world = new World(new EnginePaths("MergefireBench", Path.GetTempPath(), Path.GetTempPath()), 1);
        world.Log.WriteToConsole = false;
        world.MakeCurrent();
        new SceneObject("Main Camera").AddComponent<Camera>();
        var spritesOf = new Sprite[textures.Length];
        for (int t = 0; t < textures.Length; t++)
        {
            spritesOf[t] = Sprite.FromTexture(textures[t], PixelsPerUnit);
        }

        for (int i = 0; i < sprites; i++)
        {
            (Vector2 p, Vector2 v) = BenchMotion.Start(i);
            var obj = new SceneObject("sprite");
            obj.Transform.Position = new Vector3(p, 0f);
            // The index can reach TextureCount - 1, so the array passed in needs that many
            // textures.
            obj.AddComponent<SpriteRenderer>().Sprite = spritesOf[TextureOf(i, sprites)];
            obj.AddComponent<BouncingMover>().Velocity = v;
        }

        return world;
    }
}
