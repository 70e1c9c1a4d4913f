using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>A shader's text with its includes put in. An include's path starts at content/shaders, and it takes effect once.</summary>
internal sealed unsafe partial class ShaderSource
{
    /// <summary>
    /// Each shader's text with its includes put in, which all its variants share: a variant compiled while the game runs, as when
    /// a thing first casts a shadow, only adds its defines in front, as a text of their own that the compiler reads first.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Assembled> Texts = new();

    private readonly Assembled _text;
    private readonly List<string> _defines;

    public ShaderSource(Shader shader, ShaderVariant variant)
    {
        _defines = [.. shader.Keywords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Distinct()];
        if (variant.HasFlag(ShaderVariant.Instanced))
            _defines.Add("INSTANCED");

        if (variant.HasFlag(ShaderVariant.ShadowPass))
            _defines.Add("SHADOW_PASS");

        if (variant.HasFlag(ShaderVariant.Blended))
            _defines.Add("BLENDED");

        _text = Texts.GetOrAdd(shader.Name, Assembled.Of);
    }

    /// <summary>Hands a stage its text: the version and defines, then the body, which no variant copies.</summary>
    public void LoadInto(GL gl, uint stage, string name)
    {
        var header = new StringBuilder("#version 330 core\n");
        foreach (var define in _defines.Append(name))
            header.Append("#define ").Append(define).Append('\n');

        var defines = Encoding.UTF8.GetBytes(header.ToString());
        fixed (byte* first = defines, second = _text.Body)
        {
            var texts = stackalloc byte*[] { first, second };
            var lengths = stackalloc int[] { defines.Length, _text.Body.Length };
            gl.ShaderSource(stage, 2, texts, lengths);
        }
    }

    /// <summary>Replaces the numbers by which a compiler's log knows the files with their names.</summary>
    public string NameFilesIn(string log) =>
        FileNumber().Replace(log, match => _text.Files.ElementAtOrDefault(int.Parse(match.Value)) ?? match.Value);

    [GeneratedRegex("""^\s*#include\s+"([^"]+)"\s*$""")]
    private static partial Regex Include();

    [GeneratedRegex(@"^\d+(?=[:(]\d)", RegexOptions.Multiline)]
    private static partial Regex FileNumber();

    /// <param name="Body">In UTF-8, as the compiler reads it.</param>
    /// <param name="Files">By the numbers that the text's line directives give them.</param>
    private sealed record Assembled(byte[] Body, IReadOnlyList<string> Files)
    {
        public static Assembled Of(string shaderName)
        {
            var (files, body) = (new List<string>(), new StringBuilder());
            Append($"{shaderName}.glsl", files, body);
            return new Assembled(Encoding.UTF8.GetBytes(body.ToString()), files);
        }

        private static void Append(string file, List<string> files, StringBuilder body)
        {
            if (!files.Contains(file))
                files.Add(file);

            var number = files.IndexOf(file);
            body.Append($"#ifndef FILE_{number}\n#define FILE_{number}\n#line 1 {number}\n");
            foreach (var (index, line) in ContentFiles.ReadText($"shaders/{file}").Split('\n').Index())
            {
                if (Include().Match(line) is { Success: true } include)
                {
                    Append(include.Groups[1].Value, files, body);
                    body.Append($"#line {index + 2} {number}\n");
                }
                else
                {
                    body.Append(line).Append('\n');
                }
            }

            body.Append("#endif\n");
        }
    }
}
