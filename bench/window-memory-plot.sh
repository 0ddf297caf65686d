#!/usr/bin/env bash
# Draws the resident memory of one or two runs of bench/window-memory.sh, minute by minute, with gnuplot.
# Usage: bash bench/window-memory-plot.sh OUT.png RUN_DIR [LABEL] [EARLIER_RUN_DIR EARLIER_LABEL]
#   RUN_DIR holds the run's memory.tsv (and managed.tsv, drawn on the right axis when it is there);
#   an earlier run, say one before a change, is drawn beside it.
set -euo pipefail
png=$1
run=$2
label=${3:-resident}
earlier=${4:-}
earlier_label=${5:-earlier}
command -v gnuplot >/dev/null || { echo "window-memory-plot: gnuplot is missing (apt-get install gnuplot-nox)"; exit 1; }
[ -f "$run/memory.tsv" ] || { echo "window-memory-plot: $run/memory.tsv is missing"; exit 2; }

minutes=$(cat "$run/memory.tsv" ${earlier:+"$earlier/memory.tsv"} | awk -F'\t' '$1 + 0 > m { m = $1 + 0 } END { print m }')
plots="\"$run/memory.tsv\" using 1:3 skip 1 with linespoints pointtype 7 pointsize 0.5 title \"$label: resident\""
if [ -n "$earlier" ]; then
  plots="$plots, \"$earlier/memory.tsv\" using 1:3 skip 1 with linespoints pointtype 5 pointsize 0.5 title \"$earlier_label: resident\""
fi
right="unset y2tics"
if [ -s "$run/managed.tsv" ]; then
  plots="$plots, \"$run/managed.tsv\" using 1:2 axes x1y2 with lines dashtype 2 title \"$label: managed heap after the last collection (right)\""
  right="set y2tics; set y2range [0:*]; set y2label \"managed (MB)\""
fi

gnuplot <<EOF
set terminal pngcairo size 960,520 font "DejaVu Sans,10"
set output "$png"
set title "The window with a played save open: resident memory by minute (phases of busy, steady and unfocused screens)"
set xlabel "minutes"
set ylabel "resident memory (MiB)"
set ytics nomirror
$right
set xrange [0:$minutes]
set grid
set key below
plot $plots
EOF
echo "window-memory-plot: $png"
