/*
 * Turns the JSON text of a sound effect into an EffectDefinition, or throws a
 * SoundDefinitionException. Parse owns the JSON document, Read walks the root fields, and ReadEcho
 * and ReadVoices fill the same effect object from the nested ones. Apart from "about", leaf values
 * pass through Text, which flattens them to strings for VoiceParameters. Errors gain their place
 * on the way up: first the voice index, then the file name.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Reads an effect file. Every unknown word and out-of-range number is refused, naming the file
/// and the place, because a silently ignored typo is the hardest sound bug to find by ear.
/// </summary>
public static class EffectDefinitionReader
{
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static EffectDefinition Parse(string json, string fileName)
    {
        try
        {
            // The document is disposed on return, so Read must copy values out as strings or
            // numbers and never keep a JsonElement in the effect.
            using var document = JsonDocument.Parse(json, options);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new SoundDefinitionException($"{fileName}: not valid JSON: {e.Message}");
        }
        catch (SoundDefinitionException e)
        {
            // Puts the file name in front of whatever place is already there, as in "zap.json:
            // voices[1]: ...".
            throw new SoundDefinitionException($"{fileName}: {e.Message}");
        }
    }

    private static EffectDefinition Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new SoundDefinitionException("the file must hold one object");
        var effect = new EffectDefinition();
        var sawVoices = false;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                // Accepted as a free note; its value is never read, so it may be of any JSON kind.
                case "about":
                    break;
                case "volume":
                    effect.Volume = VoiceParameters.Number("volume", Text(property), 0.01, 1);
                    break;
                case "seed":
                    // The bounds are those of uint itself, which keeps the cast from overflowing.
                    effect.Seed = (uint)VoiceParameters.Number("seed", Text(property), 0, uint.MaxValue);
                    break;
                case "echo":
                    ReadEcho(property.Value, effect);
                    break;
                case "voices":
                    // A repeated "voices" field adds to the list, whereas a repeated "volume" or
                    // "seed" overwrites the earlier value.
                    ReadVoices(property.Value, effect);
                    sawVoices = true;
                    break;
                default:
                    throw new SoundDefinitionException($"unknown field '{property.Name}' (expected about, volume, seed, echo, voices)");
            }
        }
        if (!sawVoices || effect.Voices.Count == 0) throw new SoundDefinitionException("'voices' must list at least one voice");
        // Checked after the loop because the length depends on both voices and echo, which may
        // come in any order. A voice ending at 2 s with 16 echoes 0.5 s apart lasts 2 + 16 × 0.5 =
        // 10 s and passes; at 0.6 s apart it lasts 11.6 s and is refused.
        if (effect.Length > EffectDefinition.MaxLength)
            throw new SoundDefinitionException($"the effect lasts {effect.Length:0.##} s, longer than {EffectDefinition.MaxLength} s");
        return effect;
    }

    /// <summary>
    /// Fields left out keep the defaults of EffectDefinition, so an echo with no count stays at
    /// zero echoes.
    /// </summary>
    private static void ReadEcho(JsonElement echo, EffectDefinition effect)
    {
        if (echo.ValueKind != JsonValueKind.Object) throw new SoundDefinitionException("'echo' must be an object with count, delay, decay");
        foreach (var property in echo.EnumerateObject())
        {
            var value = Text(property);
            switch (property.Name)
            {
                case "count": effect.EchoCount = (int)VoiceParameters.Number("echo.count", value, 0, 16); break;
                case "delay": effect.EchoDelay = VoiceParameters.Number("echo.delay", value, 0.005, 2); break;
                case "decay": effect.EchoDecay = VoiceParameters.Number("echo.decay", value, 0, 1); break;
                default: throw new SoundDefinitionException($"unknown field 'echo.{property.Name}' (expected count, delay, decay)");
            }
        }
    }

    private static void ReadVoices(JsonElement voices, EffectDefinition effect)
    {
        if (voices.ValueKind != JsonValueKind.Array) throw new SoundDefinitionException("'voices' must be a list");
        var index = 0;
        foreach (var element in voices.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object) throw new SoundDefinitionException($"voices[{index}] must be an object");
            var voice = new VoiceDefinition();
            foreach (var property in element.EnumerateObject())
            {
                try
                {
                    // Text is called inside the try so that its own errors also get the voice
                    // index, which counts from 0.
                    VoiceParameters.Apply(voice, property.Name, Text(property));
                }
                catch (SoundDefinitionException e)
                {
                    throw new SoundDefinitionException($"voices[{index}]: {e.Message}");
                }
            }
            effect.Voices.Add(voice);
            index++;
        }
    }

    /// <summary>
    /// Numbers keep their raw spelling, so 0.5 and "0.5" give the same text. A list such as [1,
    /// 2.5] becomes "1,2.5" and an empty one an empty string; null and objects are refused.
    /// </summary>
    private static string Text(JsonProperty property)
    {
        var value = property.Value;
        return value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            JsonValueKind.Array => string.Join(",", value.EnumerateArray().Select(item =>
                item.ValueKind == JsonValueKind.Number ? item.GetRawText()
                : throw new SoundDefinitionException($"'{property.Name}' must list numbers"))),
            _ => throw new SoundDefinitionException($"'{property.Name}' has no usable value"),
        };
    }
}
