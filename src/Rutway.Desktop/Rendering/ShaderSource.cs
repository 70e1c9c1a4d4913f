using System.Text;
using System.Text.RegularExpressions;

namespace Rutway.Desktop.Rendering;

/// <summary>A shader's text with its includes put in. An include's path starts at content/shaders, and it takes effect once.</summary>
internal sealed partial class ShaderSource
{
    private readonly List<string> _files = [];
    private readonly StringBuilder _body = new();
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

        Append($"{shader.Name}.glsl");
    }

    public string TextFor(string stage) => $"#version 330 core\n{string.Concat(_defines.Append(stage).Select(name => $"#define {name}\n"))}{_body}";

    /// <summary>Replaces the numbers by which a compiler's log knows the files with their names.</summary>
    public string NameFilesIn(string log) =>
        FileNumber().Replace(log, match => _files.ElementAtOrDefault(int.Parse(match.Value)) ?? match.Value);

    [GeneratedRegex("""^\s*#include\s+"([^"]+)"\s*$""")]
    private static partial Regex Include();

    [GeneratedRegex(@"^\d+(?=[:(]\d)", RegexOptions.Multiline)]
    private static partial Regex FileNumber();

    private void Append(string file)
    {
        if (!_files.Contains(file))
            _files.Add(file);

        var number = _files.IndexOf(file);
        _body.Append($"#ifndef FILE_{number}\n#define FILE_{number}\n#line 1 {number}\n");
        foreach (var (index, line) in ContentFiles.ReadText($"shaders/{file}").Split('\n').Index())
        {
            if (Include().Match(line) is { Success: true } include)
            {
                Append(include.Groups[1].Value);
                _body.Append($"#line {index + 2} {number}\n");
            }
            else
            {
                _body.Append(line).Append('\n');
            }
        }

        _body.Append("#endif\n");
    }
}
