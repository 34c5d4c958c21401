using System.Globalization;

namespace Novel;

/// <summary>What the message tags share: the scene driver, and number parameters read with a clear error.</summary>
public abstract class MessageTag : AbstractComponent
{
    /// <summary>The scene driver of the player scene.</summary>
    protected SceneInit scene => gameManager.scene ?? throw new InvalidOperationException("プレイヤーシーンに SceneInit がありません");

    /// <summary>The parameter as a decimal number; otherwise the fallback, after reporting it.</summary>
    protected float FloatParam(string key, float fallback)
    {
        if (float.TryParse(param[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        gameManager.showError("パラメータ「" + key + "」の「" + param[key] + "」は数値ではありません");
        return fallback;
    }

    /// <summary>The parameter as a whole number, or null after reporting that it is not one.</summary>
    protected int? IntParam(string key)
    {
        if (int.TryParse(param[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        gameManager.showError("パラメータ「" + key + "」の「" + param[key] + "」は整数ではありません");
        return null;
    }

    /// <summary>The colour text as a colour, or null after reporting that it is not six hexadecimal digits.</summary>
    protected Novel.Platform.Rgba? ColorParam(string color)
    {
        if (ColorX.IsHex(color)) return ColorX.HexToRGB(color);
        gameManager.showError("色「" + color + "」は6桁の16進数ではありません");
        return null;
    }
}
