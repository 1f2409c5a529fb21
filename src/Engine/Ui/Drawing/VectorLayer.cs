namespace Heartkeep.Engine;

/// <summary>One path of an icon, in SVG notation. With neither a fill nor a stroke it is filled white, ready to be tinted.</summary>
/// <param name="FillBelow">The colour that the fill turns into towards the path's lower edge.</param>
public sealed record VectorLayer(string Path, Colour? Fill, Colour? FillBelow, Colour? Stroke, float StrokeWidth) : IReadable<VectorLayer>
{
    private const float UsualStrokeWidth = 2;

    public static VectorLayer Read(Json json, AssetStore store)
    {
        if (json.Kind == JsonKind.Text)
            return new VectorLayer(json.Text, Colour.White, null, null, 0);

        json.AllowOnly("path", "fill", "below", "stroke", "width");
        Colour? stroke = Optional("stroke");
        Colour? fill = Optional("fill") ?? (stroke is null ? Colour.White : null);
        return new VectorLayer(json.Require("path").Text, fill, Optional("below"), stroke, json["width"].ToFloat(UsualStrokeWidth));

        Colour? Optional(string key) => json.Has(key) ? Colour.Read(json[key], store) : null;
    }
}
