using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Loads the shaders from readable GLSL files in <c>content/shaders</c>, one program per file pair and
/// set of switches. A program that fails to compile stops the game with one sentence, because the
/// window library would otherwise hand back a silent fallback and draw nothing.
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
        string vertexSource = header + Read(vertex + ".vert");
        string fragmentSource = header + Read(fragment + ".frag");
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new ShaderException(
                $"The shader {vertex}.vert + {fragment}.frag in {Folder} does not compile on this graphics driver."
            );
        program = new ShaderProgram(shader, key);
        programs[key] = program;
        return program;
    }

    string Read(string file)
    {
        string path = Path.Combine(Folder, file);
        if (!File.Exists(path))
            throw new ShaderException($"The shader file {path} is missing.");
        return File.ReadAllText(path);
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program.Dispose();
        programs.Clear();
    }
}
