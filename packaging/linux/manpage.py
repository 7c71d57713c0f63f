#!/usr/bin/env python3
"""Turns `coralpop --help` into the manual page coralpop(6), so the two never disagree.

usage: coralpop --help | manpage.py VERSION DATE > coralpop.6
"""
import re
import sys


def roff(text):
    text = text.replace("\\", "\\e").replace("-", "\\-")
    return re.sub(r"^([.'])", r"\\&\1", text)


def option_words(form):
    """--from A, --to B  ->  bold options, italic arguments."""
    out = []
    for token in re.split(r"(\s+|,)", form):
        if token.startswith("--"):
            out.append("\\fB" + roff(token) + "\\fR")
        elif re.fullmatch(r"[A-Z]+|[a-z]+(\|[a-z]+)+", token):
            out.append("\\fI" + roff(token) + "\\fR")
        else:
            out.append(roff(token))
    return "".join(out)


version, date = sys.argv[1:3]
lines = sys.stdin.read().splitlines()
if not lines or not lines[0].startswith("usage: coralpop"):
    sys.exit("manpage.py: the input is not coralpop's --help text")
options = []
for line in lines[1:]:
    match = re.match(r"^  (-\S.*?)(?:\s{2,}(.*))?$", line)
    if match:
        options.append([match.group(1), match.group(2) or ""])
    elif line.strip() and options:
        options[-1][1] += " " + line.strip()

print(f'.TH CORALPOP 6 "{date}" "CoralPop {version}" "Games"')
print(".SH NAME")
print("coralpop \\- a casual bubble shooter")
print(".SH SYNOPSIS")
print(".B coralpop")
print("[\\fIoptions\\fR]")
print(".SH DESCRIPTION")
print(roff("Aim the launcher with the mouse, the keyboard or a gamepad, fire coloured bubbles that "
           "rebound off the side walls, and burst groups of three or more; whatever no longer hangs "
           "from the top falls away. World mode has 70 levels on a map with limited shots, stars, lives "
           "that refill on a timer, boosters and parrots to free; arcade mode keeps sending rows until "
           "the cluster reaches the line above the launcher."))
print(".PP")
print(roff("Options take their value as the next argument or after an equals sign (--level=3)."))
print(".SH OPTIONS")
for form, text in options:
    print(".TP")
    print(option_words(form))
    print(roff(text))
print(".SH KEYS")
for key, text in [
    ("F11", "full screen on and off"),
    ("F12", "save a screenshot into the data directory"),
    ("F9", "save the run so far as a replay into replays/ in the data directory"),
    ("Escape", "back: closes a panel, leaves a level (after a question) or the game"),
]:
    print(".TP")
    print("\\fB" + key + "\\fR")
    print(roff(text))
print(".SH FILES")
print(".TP")
print("\\fI$XDG_DATA_HOME/coralpop/\\fR (else \\fI~/.local/share/coralpop/\\fR)")
print(roff("the saved progress (progress.db), the log (player.log), screenshots and replays"))
print(".SH EXIT STATUS")
print(roff("0 when the game ends normally; 1 when --check-levels finds a level that misses its target; "
           "2 for a wrong argument, a store that cannot be opened, or a window run without a display or a usable font."))
print(".SH SEE ALSO")
print(roff("The README.txt beside the game, and THIRD-PARTY-NOTICES for the licences of what it carries."))
