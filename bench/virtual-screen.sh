# Sourced by the window's bench scripts: a virtual screen of its own (Xvfb, 1280x800) with openbox, a
# small window manager, so that focus and minimising are real. Sets DISPLAY and adds both processes
# to the caller's pids array, which its clean-up ends.
start_virtual_screen() {
  local display=":$((200 + RANDOM % 700))"
  Xvfb "$display" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
  pids+=($!)
  export DISPLAY="$display"
  for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
  openbox >/dev/null 2>&1 &
  pids+=($!)
  sleep 1
}
