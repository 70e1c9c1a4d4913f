/*
 * Compiles the game's real shader files on the test window's OpenGL context through ProgramCache.
 * One test walks the whole shaders folder and finds failures in the engine's log; the other asks a
 * few plant programs whether they still use a certain uniform. New shader files are picked up by
 * the first test without a change here.
 */
using System.Text.RegularExpressions;
using Rutway.Desktop.Rendering;
using SDL;

namespace Rutway.Desktop.Tests.Rendering;

public sealed partial class ShaderTests : WindowTest
{
    [Fact]
    public void Every_shader_compiles_in_every_variant_and_with_each_keyword_that_it_lists_alone_and_with_another()
    {
        // The functions are looked up through SDL, which needs the current OpenGL context that the
        // test window provides.
        using var programs = new ProgramCache(Silk.NET.OpenGL.GL.GetApi(name => SDL3.SDL_GL_GetProcAddress(name)));
        var root = ContentFiles.PathOf("shaders");
        // Files directly in an include folder are left out: they are pieces for other shaders and
        // not programs.
        var shaders = Directory.GetFiles(root, "*.glsl", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(Path.GetDirectoryName(path)) != "include")
            .ToList();
        Assert.NotEmpty(shaders);

        foreach (var path in shaders)
        {
            // A shader is named by its path below the root without the extension, such as
            // Land/Tree.
            var shader = new Shader(Path.ChangeExtension(Path.GetRelativePath(root, path), null));
            foreach (var variant in Enum.GetValues<ShaderVariant>())
                programs.Get(shader, variant);

            // Renderers choose some keywords per draw on top of those of the material, so pairs meet in the game.
            var keywords = Keywords().Match(File.ReadAllText(path)).Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Keywords A, B and C give A, AB, AC, B, BC and C; larger sets are not tried.
            for (var first = 0; first < keywords.Length; first++)
            {
                programs.Get(shader.With(keywords[first]), ShaderVariant.Plain);
                for (var second = first + 1; second < keywords.Length; second++)
                    programs.Get(shader.With($"{keywords[first]} {keywords[second]}"), ShaderVariant.Plain);
            }
        }

        // A failed compilation shows up as a logged error, and comparing the entries' text puts
        // the messages into the test's output.
        Assert.Empty(Engine.Log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.ToString()));
    }

    // The driving camera hands the plants where it looks; a plant's shader that no longer reads it compiles as well, and leaves the
    // truck hidden in the branches.
    [Theory]
    [InlineData("Land/Tree", "")]
    [InlineData("Land/Tree", "UNSHADOWED")]
    [InlineData("Land/Grass", "")]
    public void Leaves_and_grass_read_where_the_view_looks_so_that_they_clear_it(string name, string keyword)
    {
        using var programs = new ProgramCache(Silk.NET.OpenGL.GL.GetApi(address => SDL3.SDL_GL_GetProcAddress(address)));
        var shader = new Shader(name);
        foreach (var variant in new[] { ShaderVariant.Plain, ShaderVariant.Instanced })
        {
            var program = programs.Get(keyword == "" ? shader : shader.With(keyword), variant);
            Assert.NotNull(program);
            // GLSL compilers drop uniforms that do not affect the output, so being listed means
            // that the shader really reads it.
            Assert.Contains(program.Uniforms, uniform => uniform.Property == new ShaderProperty("_ViewFocus"));
        }
    }

    [GeneratedRegex("#pragma keywords (.*)")]
    private static partial Regex Keywords();
}
