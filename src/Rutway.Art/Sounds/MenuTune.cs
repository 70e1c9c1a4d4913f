/*
 * Renders the menu's music as one stereo loop from tables of chords, picking and melody. Arrange
 * has each Play method fill a silent layer, then balances the layers between left and right, adds
 * the reverb and sets the level. The layers loop like the tracks they are made from, so notes that
 * start before the first bar or ring past the last one wrap round the seam.
 */
using Rutway.Engine.Audio;

namespace Rutway.Art.Sounds;

/// <summary>Sixteen slow bars in D major: a picked guitar over a warm pad, and a felt piano that comes in with the fifth bar.</summary>
public static class MenuTune
{
    /// <summary>In seconds; 75 to the minute.</summary>
    private const float Beat = 0.8f;

    private const float Bar = 4 * Beat;

    // One chord a bar, as MIDI notes from the bass up.
    private static readonly int[][] Chords =
    [
        [38, 50, 57, 62, 66], [37, 52, 57, 61, 64], [35, 54, 57, 62, 66], [43, 50, 55, 59, 66],
        [38, 50, 57, 62, 66], [42, 49, 57, 61, 64], [43, 50, 55, 59, 62], [45, 52, 57, 62, 64],
        [35, 54, 59, 62, 66], [43, 50, 55, 59, 67], [38, 50, 57, 62, 66], [45, 52, 57, 61, 64],
        [40, 52, 55, 59, 62], [43, 50, 55, 59, 66], [45, 54, 57, 62, 66], [45, 52, 57, 62, 64],
    ];

    // Which note of the chord each eighth of a bar picks, and how hard.
    private static readonly (int Note, float Force)[] Picking =
        [(1, 1f), (2, 0.6f), (3, 0.7f), (4, 0.85f), (2, 0.75f), (3, 0.55f), (4, 0.7f), (3, 0.5f)];

    /// <summary>
    /// Bars and beats count from 0, so (4, 3f, 69) sounds at 4 * 3.2 + 3 * 0.8 = 15.2 s. The
    /// closing entry lies in bar 0: it ends the phrase on the first beat after the loop comes
    /// round.
    /// </summary>
    private static readonly (int Bar, float Beat, int Note)[] Melody =
    [
        (4, 0f, 78), (4, 1.5f, 76), (4, 2f, 74), (4, 3f, 69), (5, 0f, 73), (5, 1.5f, 74), (5, 2f, 76),
        (6, 0f, 74), (6, 2f, 71), (6, 3f, 74), (7, 0f, 76), (7, 3f, 74), (7, 3.5f, 76),
        (8, 0f, 78), (8, 1.5f, 81), (8, 2f, 83), (9, 0f, 83), (9, 1.5f, 81), (9, 2f, 79), (9, 3f, 74),
        (10, 0f, 78), (10, 2f, 81), (10, 3f, 78), (11, 0f, 76), (11, 3f, 73),
        (12, 0f, 71), (12, 1.5f, 74), (12, 2f, 79), (13, 0f, 78), (13, 1.5f, 76), (13, 2f, 74), (13, 3f, 71),
        (14, 0f, 69), (14, 1.5f, 74), (14, 2f, 78), (15, 0f, 76), (0, 0f, 74),
    ];

    /// <summary>
    /// Must stay below Chords: static initializers run in the order they are written, and this one
    /// reads the number of chords, for 16 * 3.2 = 51.2 s.
    /// </summary>
    public static AudioClip Clip { get; } = Synth.StereoLoop("menu tune", Chords.Length * Bar, Arrange);

    private static void Arrange(Track left, Track right)
    {
        var guitar = PlayGuitar(left.Layer()).LowPass(3200f).Normalize(1f);
        var piano = PlayMelody(left.Layer()).Normalize(1f);
        var bass = PlayBass(left.Layer()).Normalize(1f);
        // Guitar leans left and piano right. The pads are detuned in opposite directions, and the
        // reverbs differ in spread, so that the two sides do not match and the sound seems wide.
        left.Mix(guitar, 0.6f).Mix(piano, 0.3f).Mix(PlayPad(left.Layer(), detune: 0.9985f), 0.15f).Reverberate(2.8f, 0.7f);
        right.Mix(guitar, 0.42f).Mix(piano, 0.42f).Mix(PlayPad(left.Layer(), detune: 1.0015f), 0.15f).Reverberate(2.8f, 0.7f, spread: 46);
        // The bass joins after the reverb, which keeps it dry and in the centre.
        left.Mix(bass, 0.2f).Normalize(0.42f);
        right.Mix(bass, 0.2f).Normalize(0.42f);
    }

    private static Track PlayGuitar(Track track)
    {
        // Each string is rendered once and mixed in wherever it is picked. Distinct is needed
        // because chords share notes and a dictionary refuses a repeated key.
        var strings = Chords.SelectMany(chord => chord[1..]).Distinct().ToDictionary(note => note, Pluck);
        var hand = new Random(3);
        for (var eighth = 0; eighth < Chords.Length * Picking.Length; eighth++)
        {
            // Picks use places 1 to 4 and leave the bass at 0 to PlayBass, so a chord needs five
            // notes. Eighth 9 takes the second pick of bar 1, which is note 57.
            var (note, force) = Picking[eighth % Picking.Length];
            var at = eighth * Beat / 2f + hand.Range(-0.008f, 0.012f);
            track.Mix(strings[Chords[eighth / Picking.Length][note]], force * hand.Range(0.85f, 1f), at);
        }

        return track;
    }

    private static Track PlayMelody(Track track)
    {
        const float length = 3f;
        foreach (var (bar, beat, note) in Melody)
        {
            var hertz = Wave.Note(note);
            // The sine bends its own phase, which gives a bright attack that mellows as the 0.3 s
            // decay runs out.
            track.Add(bar * Bar + beat * Beat, length, t =>
                Wave.Sine(hertz * t + 0.13f * MathF.Exp(-t / 0.3f) * Wave.Sine(hertz * t))
                * Wave.Strike(t, 0.008f, 0.75f) * Mathf.Ease(length - t) * (beat == 0f ? 1f : 0.75f));
        }

        return track;
    }

    private static Track PlayBass(Track track)
    {
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var hertz = Wave.Note(Chords[bar][0]);
            track.Add(bar * Bar, Bar, t =>
                (Wave.Sine(hertz * t) + 0.35f * Wave.Sine(2f * hertz * t)) * Wave.Strike(t, 0.03f, 1.8f) * Mathf.Ease((Bar - t) / 0.3f));
        }

        return track;
    }

    private static Track PlayPad(Track track, float detune)
    {
        // Each chord enters 0.3 s before its bar and ends 0.6 s after it. Its release begins just
        // as the next chord starts to rise, so the pad has no gaps.
        const float overlap = 0.9f;
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var voices = Array.ConvertAll(Chords[bar][2..], note => Wave.Note(note) * detune);
            track.Add(bar * Bar - overlap / 3f, Bar + overlap, t =>
                (Wave.Triangle(voices[0] * t) + Wave.Triangle(voices[1] * t) + Wave.Triangle(voices[2] * t))
                * Wave.Hold(t, Bar + overlap, 1.2f, overlap));
        }

        return track.LowPass(900f).Normalize(1f);
    }

    /// <summary>A nylon string picked a fifth of the way along: the higher an overtone, the weaker and shorter it is.</summary>
    private static Track Pluck(int note)
    {
        const float length = 2.4f;
        var track = new Track(length);
        for (var overtone = 1; overtone <= 9; overtone++)
        {
            var hertz = Wave.Note(note) * overtone * (1f + 0.0002f * overtone);
            // A string picked near a fifth of its length hardly sounds its fifth overtone:
            // sin(0.95π) is 0.16, against 0.56 for the first.
            var gain = float.SinPi(0.19f * overtone) / MathF.Pow(overtone, 1.4f);
            var decay = 0.85f / (1f + hertz / 900f) / MathF.Sqrt(overtone);
            track.Add(0f, MathF.Min(length, 7f * decay), t => gain * Wave.Sine(hertz * t) * Wave.Strike(t, 0.003f, decay));
        }

        // Low notes are still sounding at 2.4 s, so the last half second fades them out.
        return track.Shape(t => Mathf.Ease((length - t) / 0.5f));
    }
}
