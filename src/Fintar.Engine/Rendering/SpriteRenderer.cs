using System.Numerics;

namespace Fintar.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="Color"/>. Material parameters are
/// named floats and sprites: "_Brightness" multiplies the colour (above 1 it glows), "_TexLerp"
/// cross-fades the sprite into the "_SubTex" sprite; other names are kept for the game to read.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Brightness parameter: 1 is the sprite as painted.</summary>
    public const string BrightnessParameter = "_Brightness";

    /// <summary>Cross-fade amount from the sprite (0) to <see cref="SubTextureParameter"/> (1).</summary>
    public const string TextureLerpParameter = "_TexLerp";

    /// <summary>The sprite the cross-fade blends into.</summary>
    public const string SubTextureParameter = "_SubTex";

    /// <summary>The main texture: the renderer's own sprite.</summary>
    public const string MainTextureParameter = "_MainTex";

    // The drawn parameters have fields of their own; the others are kept in tables made on first
    // use: most renderers never set one, and worlds create many.
    Dictionary<string, float>? floats;
    // The first other float is kept here: scenery tiles and props each set one (their area's
    // colour power), and a table of their own for it would be made with every one of them.
    string? firstFloatName;
    float firstFloat;
    Dictionary<string, Sprite?>? sprites;
    float brightness = 1f;
    float textureLerp;
    Sprite? subSprite;
    bool brightnessSet;
    bool textureLerpSet;
    Sprite? mainSprite;

    /// <summary>The picture drawn; null draws nothing. A window paints it ahead of its first draw.</summary>
    public Sprite? Sprite
    {
        get => mainSprite;
        set
        {
            mainSprite = value;
            PaintAhead.RequestNow(value);
        }
    }

    /// <summary>Tint multiplied into the picture; alpha 0 hides it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Sets a float material parameter.</summary>
    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case BrightnessParameter:
                brightness = value;
                brightnessSet = true;
                break;
            case TextureLerpParameter:
                textureLerp = value;
                textureLerpSet = true;
                break;
            default:
                if (firstFloatName == null || string.Equals(firstFloatName, name, StringComparison.Ordinal))
                {
                    firstFloatName = name;
                    firstFloat = value;
                }
                else
                {
                    (floats ??= new(StringComparer.Ordinal))[name] = value;
                }
                break;
        }
    }

    /// <summary>A float material parameter; 1 for an unset brightness, 0 for any other unset name.</summary>
    public float GetFloat(string name) => name switch
    {
        BrightnessParameter => brightnessSet ? brightness : 1f,
        TextureLerpParameter => textureLerpSet ? textureLerp : 0f,
        _ when string.Equals(firstFloatName, name, StringComparison.Ordinal) => firstFloat,
        _ => floats != null && floats.TryGetValue(name, out var value) ? value : 0f,
    };

    /// <summary>True once the float parameter was set.</summary>
    public bool HasFloat(string name) => name switch
    {
        BrightnessParameter => brightnessSet,
        TextureLerpParameter => textureLerpSet,
        _ => string.Equals(firstFloatName, name, StringComparison.Ordinal) || (floats != null && floats.ContainsKey(name)),
    };

    /// <summary>Sets a sprite material parameter ("_MainTex" sets <see cref="Sprite"/>).</summary>
    public void SetSprite(string name, Sprite? sprite)
    {
        if (name == MainTextureParameter)
        {
            Sprite = sprite;
            return;
        }
        if (name == SubTextureParameter)
        {
            subSprite = sprite;
            PaintAhead.RequestNow(sprite);
            return;
        }
        (sprites ??= new(StringComparer.Ordinal))[name] = sprite;
    }

    /// <summary>A sprite parameter ("_MainTex" is <see cref="Sprite"/>), or null when unset.</summary>
    public Sprite? GetSprite(string name) => name switch
    {
        MainTextureParameter => Sprite,
        SubTextureParameter => subSprite,
        _ => sprites != null && sprites.TryGetValue(name, out var sprite) ? sprite : null,
    };

    /// <summary>World-space size of the sprite as scaled by the transform (zero without a sprite).</summary>
    public Vector2 Size => Sprite == null ? Vector2.Zero : Sprite.WorldSize * Vector2.Abs(Transform.LossyScale);

    /// <summary>The sprite's box as the transform places it, flips included; the position alone without a sprite.</summary>
    public override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            if (Sprite == null)
            {
                var p = Transform.Position;
                return (p, p);
            }
            var (min, max) = Sprite.LocalBounds;
            if (FlipX)
            {
                (min.X, max.X) = (-max.X, -min.X);
            }
            if (FlipY)
            {
                (min.Y, max.Y) = (-max.Y, -min.Y);
            }
            return TransformBounds(Transform, min, max);
        }
    }

    /// <summary>Visible while enabled with a sprite that is not fully transparent.</summary>
    public override bool IsVisible => IsActiveAndEnabled && Sprite != null && Color.a > 0f;

    /// <summary>Draws the sprite, cross-faded into the "_SubTex" sprite by "_TexLerp".</summary>
    protected internal override void Draw(in WorldView view, IScreenPainter painter)
    {
        var sprite = Sprite!;
        var lerp = Math.Clamp(textureLerp, 0f, 1f);
        if (subSprite != null && lerp > 0f)
        {
            if (lerp < 1f)
            {
                Emit(sprite, Color.WithAlpha(Color.a * (1f - lerp)), view, painter);
            }
            Emit(subSprite, Color.WithAlpha(Color.a * lerp), view, painter);
            return;
        }
        Emit(sprite, Color, view, painter);
    }

    void Emit(Sprite sprite, Color color, in WorldView view, IScreenPainter painter)
    {
        var scale = Transform.LossyScale;
        var flipX = FlipX ^ (scale.X < 0f);
        var flipY = FlipY ^ (scale.Y < 0f);
        var size = sprite.WorldSize * Vector2.Abs(scale) * view.PixelsPerUnit;
        // The pivot stays put when flipped: the picture mirrors about it.
        var pivot = sprite.Pivot;
        var origin = new Vector2(flipX ? 1f - pivot.X : pivot.X, flipY ? pivot.Y : 1f - pivot.Y);
        painter.DrawSprite(new SpriteDraw
        {
            Sprite = sprite,
            Position = view.ToScreen(Transform.Position),
            Size = size,
            Origin = origin,
            Rotation = -Transform.Rotation,
            Color = color,
            Brightness = brightness,
            FlipX = flipX,
            FlipY = flipY,
        });
    }
}
