"""Starts a command on a terminal of its own (a console, for Wine), waits, then presses Ctrl+C for
the program found by a pattern: SIGINT to its process, which Wine hands to the program as the Ctrl+C
of the console it is in. (Typed into the terminal instead, the signal reaches Wine's console and
command interpreter at the same moment, and which of them ends first is a race.) Prints "ended"
when that program ended within 30 seconds, else "still running", then what the terminal showed.
Usage: ctrl-c.py SECONDS PATTERN COMMAND [ARGUMENT...]"""
import os
import re
import pty
import select
import signal
import subprocess
import sys
import time

wait, pattern = float(sys.argv[1]), sys.argv[2]
pid, terminal = pty.fork()
if pid == 0:
    os.execvp(sys.argv[3], sys.argv[3:])

shown = b""


def read_for(seconds):
    global shown
    end = time.time() + seconds
    while time.time() < end:
        ready, _, _ = select.select([terminal], [], [], 0.1)
        if ready:
            try:
                shown += os.read(terminal, 65536)
            except OSError:
                time.sleep(0.1)


def program():
    found = subprocess.run(["pgrep", "-f", pattern], capture_output=True, text=True).stdout.split()
    return int(found[0]) if found else None


read_for(wait)
target = program()
if target is not None:
    os.kill(target, signal.SIGINT)
ended = False
deadline = time.time() + 30
while target is not None and time.time() < deadline:
    read_for(0.2)
    try:
        os.kill(target, 0)
    except ProcessLookupError:
        ended = True
        break
read_for(1)
print("ended" if ended else "still running" if target else "not found")
# Without the terminal's show and hide cursor codes, which Wine's console writes around each line.
sys.stdout.write(re.sub(r"\x1b\[\?25[hl]", "", shown.decode("utf-8", "replace").replace("\r", "")))
