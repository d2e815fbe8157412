using Rollway.Engine.Content;

namespace Rollway.Audio.Synthesis;

/// <summary>Builds the one-line error for a bad sound file: <c>content/sounds/jump.json: "layers[0].wave": ...</c>.</summary>
internal static class DefinitionError
{
    public static ContentException Create(string file, string? field, string problem)
    {
        var oneLine = problem.ReplaceLineEndings(" ");
        return new ContentException(field is null ? $"{file}: {oneLine}" : $"{file}: \"{field}\": {oneLine}");
    }
}
