using SkiaSharp;

namespace Vellgrot.StandIns.Art;

/// <summary>Colour filters that recolour a picture: a hue turn, saturation and brightness, and a flash towards one colour.</summary>
public static class ColourMatrix
{
    private const float LumR = 0.213f, LumG = 0.715f, LumB = 0.072f;

    /// <summary>Turns hues by <paramref name="hue"/> degrees, scales saturation and brightness; null when nothing changes.</summary>
    public static SKColorFilter? Adjust(float hue, float saturation, float brightness)
    {
        if (hue == 0 && saturation == 1 && brightness == 1) return null;
        var m = Multiply(Saturation(saturation), Hue(hue));
        for (var i = 0; i < 15; i++)
            if (i % 5 < 4) m[i] *= brightness;
        return SKColorFilter.CreateColorMatrix(m);
    }

    /// <summary>Mixes every pixel's colour towards <paramref name="colour"/> by <paramref name="amount"/> (0..1), keeping its opacity.</summary>
    public static SKColorFilter Flash(SKColor colour, float amount)
    {
        var keep = 1 - amount;
        return SKColorFilter.CreateColorMatrix([
            keep, 0, 0, 0, amount * colour.Red / 255f,
            0, keep, 0, 0, amount * colour.Green / 255f,
            0, 0, keep, 0, amount * colour.Blue / 255f,
            0, 0, 0, 1, 0,
        ]);
    }

    private static float[] Hue(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (c, s) = (MathF.Cos(a), MathF.Sin(a));
        return
        [
            LumR + c * (1 - LumR) - s * LumR, LumG - c * LumG - s * LumG, LumB - c * LumB + s * (1 - LumB), 0, 0,
            LumR - c * LumR + s * 0.143f, LumG + c * (1 - LumG) + s * 0.140f, LumB - c * LumB - s * 0.283f, 0, 0,
            LumR - c * LumR - s * (1 - LumR), LumG - c * LumG + s * LumG, LumB + c * (1 - LumB) + s * LumB, 0, 0,
            0, 0, 0, 1, 0,
        ];
    }

    private static float[] Saturation(float s)
    {
        float r = (1 - s) * LumR, g = (1 - s) * LumG, b = (1 - s) * LumB;
        return
        [
            r + s, g, b, 0, 0,
            r, g + s, b, 0, 0,
            r, g, b + s, 0, 0,
            0, 0, 0, 1, 0,
        ];
    }

    /// <summary>The matrix that applies <paramref name="second"/> after <paramref name="first"/>, both 4 × 5 without offsets.</summary>
    private static float[] Multiply(float[] second, float[] first)
    {
        var result = new float[20];
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 4; col++)
        {
            var sum = 0f;
            for (var k = 0; k < 4; k++) sum += second[row * 5 + k] * first[k * 5 + col];
            result[row * 5 + col] = sum;
        }
        return result;
    }
}
