/*
 * ProgramCache catches this, logs it and keeps null for that variant.
 */
namespace Rutway.Desktop.Rendering;

internal sealed class ShaderCompileException(string message) : Exception(message);
