using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Loads the shaders from readable GLSL files in <c>content/shaders</c>, one program per file pair and
/// set of switches. A program that fails to compile stops the game with one sentence, because the
/// window library would otherwise hand back a silent fallback and draw nothing. A line
/// <c>#include "name.glsl"</c> takes in a shared file of the same folder, so that every surface tone-maps
/// alike.
/// </summary>
sealed class ShaderLibrary(string folder) : IDisposable
{
    const string Version = "#version 330\n";
    readonly Dictionary<string, ShaderProgram> programs = new();

    public string Folder { get; } = folder;

    public ShaderProgram Get(string vertex, string fragment, params string[] switches)
    {
        string key = $"{vertex}|{fragment}|{string.Join(',', switches)}";
        if (programs.TryGetValue(key, out var program))
            return program;
        string header = Version + string.Concat(switches.Select(s => $"#define {s}\n"));
        string vertexSource = header + Source(vertex + ".vert");
        string fragmentSource = header + Source(fragment + ".frag");
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new ShaderException(
                $"The shader {vertex}.vert + {fragment}.frag in {Folder} does not compile on this graphics driver."
            );
        program = new ShaderProgram(shader, key);
        programs[key] = program;
        return program;
    }

    const string Include = "#include \"";

    /// <summary>A shader file's text with its shared files taken in.</summary>
    internal string Source(string file, int depth = 0)
    {
        string path = Path.Combine(Folder, file);
        if (!File.Exists(path))
            throw new ShaderException($"The shader file {path} is missing.");
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (!line.StartsWith(Include, StringComparison.Ordinal))
                continue;
            string name = line[Include.Length..].TrimEnd('"');
            // Shared files are flat; one that includes itself would never end.
            if (depth > 0 || name.Contains('/') || name.Contains('\\'))
                throw new ShaderException($"The shader file {path} includes {name}, which it may not.");
            lines[i] = Source(name, depth + 1);
        }
        return string.Join('\n', lines);
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program.Dispose();
        programs.Clear();
    }
}
